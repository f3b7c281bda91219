// Presses a mesh flat on the ground along the sunlight.
uniform vec2 shadowSlant;
uniform vec4 shadowArea;

out vec2 darknessAndHeight;

void main()
{
    vec3 world = (model * vec4(position, 1.0)).xyz;
    darknessAndHeight = vec2(ownColor.a * instanceColor.a, world.y - GroundLevel);
    gl_Position = vec4((world.xz + shadowSlant * world.y - shadowArea.xy) / shadowArea.zw * 2.0 - 1.0, 0.0, 1.0);
}
