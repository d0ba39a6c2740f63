#version 330
// Soft glossy silicone: wrapped diffuse (light bleeds past the terminator like a soft material),
// a Blinn highlight, and a pale rim. Open shells turn the normal towards the viewer, so their
// inside is lit as well as their outside.
in vec3 fragPosition;
in vec3 fragNormal;

uniform vec4 colDiffuse;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;
uniform vec4 surface;   // x: specular strength, y: shininess, z: rim strength, w: 1 for two-sided

out vec4 finalColor;

void main()
{
    vec3 n = normalize(fragNormal);
    vec3 v = normalize(viewPosition - fragPosition);
    if (surface.w > 0.5 && dot(n, v) < 0.0)
        n = -n;
    vec3 l = normalize(-lightDirection);
    const float WRAP = 0.45;
    float diffuse = max((dot(n, l) + WRAP) / (1.0 + WRAP), 0.0);
    vec3 h = normalize(l + v);
    float specular = pow(max(dot(n, h), 0.0), surface.y) * surface.x;
    float rim = pow(1.0 - max(dot(n, v), 0.0), 2.5) * surface.z;
    vec3 base = colDiffuse.rgb;
    vec3 color = base * (ambientColor + lightColor * diffuse)
               + lightColor * specular
               + rim * mix(base, vec3(1.0), 0.6);
    finalColor = vec4(min(color, vec3(1.0)), colDiffuse.a);
}
