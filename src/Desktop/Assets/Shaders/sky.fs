#version 330

in vec3 direction;

uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform vec3 skyGround;
uniform vec3 fogColor;
uniform float horizonFog;
uniform vec3 towardSun;
uniform vec3 sunColor;
uniform float sunDiscCos;    // cosine of the disc's angular radius; 1 hides it

out vec4 finalColor;

void main()
{
    vec3 d = normalize(direction);
    float h = d.y;
    vec3 color = h >= 0.0
        ? mix(skyHorizon, skyTop, sqrt(h))
        : mix(skyHorizon, skyGround, sqrt(-h));
    // A band of fog colour at the horizon, matching what far terrain fades to.
    float band = 1.0 - smoothstep(0.0, 0.2, abs(h));
    color = mix(color, fogColor, band * horizonFog);

    float s = dot(d, towardSun);
    if (sunDiscCos < 1.0 && s > 0.9)
    {
        float disc = smoothstep(sunDiscCos - 0.0004, sunDiscCos, s);
        // A soft glow around the disc; a quartic of a smoothstep instead of pow keeps it cheap.
        float g = smoothstep(0.9, 1.0, s);
        g *= g;
        color += sunColor * (disc + g * g * 0.35);
    }
    finalColor = vec4(color, 1.0);
}
