#version 330

// raylib binds these attribute and uniform names by itself.
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 colDiffuse;

uniform vec3 towardSun;      // unit, world space
uniform vec3 sunColor;       // colour times intensity
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 cameraPosition;
uniform vec3 fogColor;
uniform vec4 fogParams;      // mode (0 off, 1 linear, 2 exp, 3 exp squared), start, end, density
uniform vec4 screenVeil;     // rgb and amount of a panel over the whole view; linear, so per vertex is exact

out vec4 shadedColor;

// Light wraps this far past the terminator, so the shadowed side of a hill still has shape.
const float WRAP = 0.4;

float fogAmount(float distance)
{
    int mode = int(fogParams.x);
    if (mode == 1) return clamp((distance - fogParams.y) / max(fogParams.z - fogParams.y, 0.001), 0.0, 1.0);
    if (mode == 2) return 1.0 - exp(-fogParams.w * distance);
    if (mode == 3) { float d = fogParams.w * distance; return 1.0 - exp(-d * d); }
    return 0.0;
}

// Lit per vertex: on a software renderer every instruction of the fragment shader is paid per pixel,
// and the faceted low-poly world looks the same either way.
void main()
{
    vec3 worldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
    vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
    vec4 tinted = vertexColor * colDiffuse;
    float diffuse = max((dot(n, towardSun) + WRAP) / (1.0 + WRAP), 0.0);
    vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
    vec3 lit = tinted.rgb * (ambient + sunColor * diffuse);
    float fog = fogAmount(length(worldPosition - cameraPosition));
    shadedColor = vec4(mix(mix(lit, fogColor, fog), screenVeil.rgb, screenVeil.a), tinted.a);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
