// What every shader that draws meshes begins with. The places match Vertex and DrawInstance.
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 ownColor;
layout(location = 3) in vec2 tintAndGlow;
layout(location = 4) in mat4 model;
layout(location = 8) in vec4 instanceColor;
layout(location = 9) in float flash;

// What lies lower than this is ground: it receives shadows and throws none.
const float GroundLevel = 0.14;
