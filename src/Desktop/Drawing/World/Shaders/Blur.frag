uniform sampler2D shadows;

out vec4 pixel;

float around(float x, float y)
{
    return texture(shadows, (gl_FragCoord.xy + vec2(x, y)) / vec2(textureSize(shadows, 0))).r;
}

void main()
{
    pixel = vec4((around(1.3, 0.5) + around(-0.5, 1.3) + around(-1.3, -0.5) + around(0.5, -1.3)) / 4.0);
}
