uniform sampler2D shadows;
uniform vec3 fogColor;

in vec4 inShade;
in vec4 sunlightAndFog;
in vec2 shadowPlace;
#ifdef TEXTURED
uniform sampler2D picture;
in vec3 texturePlace;
#endif

out vec4 pixel;

void main()
{
    vec3 color = inShade.rgb + sunlightAndFog.rgb * (1.0 - texture(shadows, shadowPlace).r);
#ifdef TEXTURED
    color *= mix(vec3(1.0), texture(picture, texturePlace.xy).rgb, texturePlace.z);
#endif
    pixel = vec4(mix(color, fogColor, clamp(sunlightAndFog.a, 0.0, 1.0)), inShade.a);
}
