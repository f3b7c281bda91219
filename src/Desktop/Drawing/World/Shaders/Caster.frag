in vec2 darknessAndHeight;

out vec4 pixel;

void main()
{
    pixel = vec4(darknessAndHeight.x * step(0.0, darknessAndHeight.y));
}
