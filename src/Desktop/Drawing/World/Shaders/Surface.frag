in vec4 color;
#ifdef GROUND
uniform sampler2D shadows;
uniform vec3 fogColor;
in vec4 sunlightAndFog;
in vec2 shadowPlace;
#endif
#ifdef TEXTURED
uniform sampler2D picture;
in vec3 texturePlace;
#endif

out vec4 pixel;

void main()
{
    pixel = color;
#ifdef GROUND
    pixel.rgb -= sunlightAndFog.rgb * texture(shadows, shadowPlace).r;
#ifdef TEXTURED
    pixel.rgb *= mix(vec3(1.0), texture(picture, texturePlace.xy).rgb, texturePlace.z);
#endif
    pixel.rgb = mix(pixel.rgb, fogColor, clamp(sunlightAndFog.a, 0.0, 1.0));
#endif
}
