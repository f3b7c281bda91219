// Light is worked out for each vertex: the shapes are simple, and pixels are dear without a graphics card.
uniform mat4 viewProjection;
uniform vec3 eye, toSun, sunColor, skyColor, equatorColor, groundColor, fogColor;
uniform vec2 fogRange, shadowSlant;
uniform vec4 shadowArea;
uniform float unlit, textureScale;

out vec4 color;
#ifdef GROUND
out vec4 sunlightAndFog;
out vec2 shadowPlace;
#endif
#ifdef TEXTURED
out vec3 texturePlace;
#endif

const float AmbientShare = 0.74;
const float SunShare = 0.37;

void main()
{
    vec3 world = (model * vec4(position, 1.0)).xyz;
    mat3 axes = mat3(model);
    vec3 squares = vec3(dot(axes[0], axes[0]), dot(axes[1], axes[1]), dot(axes[2], axes[2]));
    vec3 facing = normalize(axes * (normal / max(squares, 1e-8)));
    float glow = max(tintAndGlow.y, unlit);
    vec3 albedo = ownColor.rgb * mix(vec3(1.0), instanceColor.rgb, tintAndGlow.x);

    vec3 ambient = mix(equatorColor, facing.y > 0.0 ? skyColor : groundColor, abs(facing.y)) * AmbientShare;
    float upright = 1.0 - facing.y * facing.y;
    // Walls darken towards their feet, which seats them on the ground.
    ambient *= 1.0 - 0.2 * upright * clamp(1.0 - world.y * 1.4, 0.0, 1.0);
    vec3 sun = sunColor * SunShare * smoothstep(-0.3, 0.95, dot(facing, toSun));
    float grazing = 1.0 - abs(dot(facing, normalize(eye - world)));
    vec3 rim = skyColor * (albedo + 0.3) * grazing * grazing * grazing * 0.2 * upright;

    vec3 lit = mix(mix(albedo * (ambient + sun) + rim, albedo, glow), vec3(1.0), flash);
    float alpha = ownColor.a * instanceColor.a;

    gl_Position = viewProjection * vec4(world, 1.0);
    float fog = (gl_Position.w - fogRange.x) / (fogRange.y - fogRange.x);
#ifdef GROUND
    float receives = (1.0 - smoothstep(GroundLevel, GroundLevel * 2.5, world.y)) * step(0.5, facing.y);
    color = vec4(lit, alpha);
    // Shade deepens a colour as well as darkening it, or warm ground would turn grey under the blue sky.
    vec3 deepening = 1.0 - albedo / max(max(albedo.r, albedo.g), max(albedo.b, 0.01));
    sunlightAndFog = vec4(albedo * (sun * vec3(0.84, 0.8, 0.68) + deepening * 0.42) * receives * (1.0 - glow * 0.5) * (1.0 - flash), fog);
    shadowPlace = (world.xz + shadowSlant * min(world.y, 0.0) - shadowArea.xy) / shadowArea.zw;
#else
    color = vec4(mix(lit, fogColor, clamp(fog, 0.0, 1.0)), alpha);
#endif
#ifdef TEXTURED
    vec3 lean = abs(facing);
    vec2 flattened = lean.y > 0.5 ? world.xz : lean.x > lean.z ? world.zy : world.xy;
    texturePlace = vec3(flattened * vec2(textureScale, -textureScale), tintAndGlow.x);
#endif
}
