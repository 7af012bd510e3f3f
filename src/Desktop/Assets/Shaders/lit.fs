#version 330

in vec3 worldPosition;
in vec3 worldNormal;
in vec4 tintedColor;

uniform vec3 towardSun;      // unit, world space
uniform vec3 sunColor;       // colour times intensity
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 cameraPosition;
uniform vec3 fogColor;
uniform vec4 fogParams;      // mode (0 off, 1 linear, 2 exp, 3 exp squared), start, end, density

out vec4 finalColor;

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

void main()
{
    vec3 n = normalize(worldNormal);
    float diffuse = max((dot(n, towardSun) + WRAP) / (1.0 + WRAP), 0.0);
    vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
    vec3 lit = tintedColor.rgb * (ambient + sunColor * diffuse);
    float fog = fogAmount(length(worldPosition - cameraPosition));
    finalColor = vec4(mix(lit, fogColor, fog), tintedColor.a);
}
