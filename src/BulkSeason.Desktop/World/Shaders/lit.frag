#version 330

#define MAX_LIGHTS 4
#define DIRECTIONAL 0

in vec3 worldPosition;
in vec3 worldNormal;
in vec2 uv;
in vec3 objectPosition;

uniform sampler2D texture0;
// A tangent-space normal map (x along u, y toward the top of the picture, the vein's height in alpha).
uniform sampler2D texture2;
uniform int normalMapped;
// Four height maps, one a channel (a body's muscle definition: 1 the deepest seam), each carved in by its own strength.
uniform sampler2D texture1;
uniform int detailMapped;
uniform vec4 detailStrength;
uniform vec4 colDiffuse;
uniform mat4 matNormal;

uniform vec3 viewPos;
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 emission;

uniform int lightCount;
uniform int lightKind[MAX_LIGHTS];
uniform vec3 lightVector[MAX_LIGHTS];
uniform vec3 lightColor[MAX_LIGHTS];
uniform float lightRange[MAX_LIGHTS];

uniform int unlit;
uniform float smoothness;
uniform float bumpScale;
// Light reaching a little past the terminator, as it does through skin; 0 for hard surfaces.
uniform float wrap;

out vec4 finalColor;

// The deepest the detail map carves the skin, in metres.
const float DETAIL_DEPTH = 0.0028;

float hash(vec3 p)
{
    p = fract(p * 0.3183099 + vec3(0.1, 0.2, 0.3));
    p *= 17.0;
    return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
}

// Value noise with its gradient, so the vein relief costs two noise lookups rather than eight.
vec4 valueNoise(vec3 p)
{
    vec3 i = floor(p);
    vec3 f = fract(p);
    vec3 u = f * f * (3.0 - 2.0 * f);
    vec3 du = 6.0 * f * (1.0 - f);
    float a = hash(i);
    float b = hash(i + vec3(1, 0, 0));
    float c = hash(i + vec3(0, 1, 0));
    float d = hash(i + vec3(1, 1, 0));
    float e = hash(i + vec3(0, 0, 1));
    float g = hash(i + vec3(1, 0, 1));
    float h = hash(i + vec3(0, 1, 1));
    float k = hash(i + vec3(1, 1, 1));
    float k1 = b - a;
    float k2 = c - a;
    float k3 = e - a;
    float k4 = a - b - c + d;
    float k5 = a - c - e + h;
    float k6 = a - b - e + g;
    float k7 = -a + b + c - d + e - g - h + k;
    float value = a + k1 * u.x + k2 * u.y + k3 * u.z + k4 * u.x * u.y + k5 * u.y * u.z + k6 * u.z * u.x + k7 * u.x * u.y * u.z;
    vec3 gradient = du * vec3(
        k1 + k4 * u.y + k6 * u.z + k7 * u.y * u.z,
        k2 + k5 * u.z + k4 * u.x + k7 * u.z * u.x,
        k3 + k6 * u.x + k5 * u.y + k7 * u.x * u.y);
    return vec4(value, gradient);
}

// Raised ridges where the noise crosses its middle value: branching, meandering lines like veins.
// Returns the height (0 to 1) and its gradient in the mesh's space.
vec4 veins(vec3 p)
{
    const float width = 0.05;
    vec4 n = valueNoise(p * 2.4) * vec4(0.75, vec3(1.8)) + valueNoise(p * 6.0) * vec4(0.25, vec3(1.5));
    float offset = n.x - 0.5;
    float t = clamp(abs(offset) / width, 0.0, 1.0);
    float height = 1.0 - t * t * (3.0 - 2.0 * t);
    float slope = -6.0 * t * (1.0 - t) / width * sign(offset);
    return vec4(height, n.yzw * slope);
}

// The surface frame from how the position and the uvs change across the pixel, so meshes need no tangents.
vec3 mappedNormal(vec3 n, out float vein)
{
    vec4 texel = texture(texture2, uv);
    vein = texel.a;
    vec3 dp1 = dFdx(worldPosition);
    vec3 dp2 = dFdy(worldPosition);
    vec2 duv1 = dFdx(uv);
    vec2 duv2 = dFdy(uv);
    vec3 dp2perp = cross(dp2, n);
    vec3 dp1perp = cross(n, dp1);
    vec3 t = dp2perp * duv1.x + dp1perp * duv2.x;
    vec3 b = dp2perp * duv1.y + dp1perp * duv2.y;
    float scale = inversesqrt(max(max(dot(t, t), dot(b, b)), 1e-20));
    vec3 m = texel.xyz * 2.0 - 1.0;
    // "_BumpScale" 0.5, the strongest the game asks for, shows the map at its full depth.
    m.xy *= clamp(bumpScale * 2.0, 0.0, 2.0);
    // The picture's y points up it, against the uvs' v, which grows down it.
    return normalize(t * scale * m.x - b * scale * m.y + n * m.z);
}

// Tilts the normal by the slope of a height over the surface (in metres), from how the height and the
// position change across the pixel, so a height map needs no tangents and fades with its mipmaps.
vec3 bumped(vec3 n, float height)
{
    vec3 dpdx = dFdx(worldPosition);
    vec3 dpdy = dFdy(worldPosition);
    vec3 r1 = cross(dpdy, n);
    vec3 r2 = cross(n, dpdx);
    float det = dot(dpdx, r1);
    vec3 slope = sign(det) * (dFdx(height) * r1 + dFdy(height) * r2);
    return normalize(abs(det) * n - slope);
}

vec3 veinNormal(vec3 n, out float vein)
{
    vec4 relief = veins(objectPosition);
    vein = relief.x;
    // A height gradient transforms like a normal; only its part along the surface tilts the normal.
    vec3 g = mat3(matNormal) * relief.yzw;
    g -= dot(g, n) * n;
    return normalize(n - g * bumpScale * 0.0016);
}

void main()
{
    vec4 albedo = texture(texture0, uv) * colDiffuse;
    if (unlit != 0)
    {
        finalColor = vec4(albedo.rgb + emission, albedo.a);
        return;
    }

    vec3 n = normalize(worldNormal);
    if (!gl_FrontFacing)
    {
        n = -n;
    }

    if (bumpScale > 0.0)
    {
        float vein;
        n = normalMapped != 0 ? mappedNormal(n, vein) : veinNormal(n, vein);
        // Raised veins read slightly darker and cooler than the skin around them.
        albedo.rgb *= mix(vec3(1.0), vec3(0.86, 0.88, 0.96), clamp(vein * bumpScale * 0.6, 0.0, 1.0));
    }

    if (detailMapped != 0)
    {
        vec4 depth = texture(texture1, uv) * detailStrength;
        float cut = max(max(depth.r, depth.g), max(depth.b, depth.a));
        n = bumped(n, -cut * DETAIL_DEPTH);
        // The seams read darker, as less light reaches into them.
        albedo.rgb *= 1.0 - 0.45 * cut * cut;
    }

    vec3 v = normalize(viewPos - worldPosition);
    float shininess = exp2(10.0 * smoothness + 1.0);
    float specularStrength = mix(0.04, 0.9, smoothness * smoothness);

    vec3 diffuse = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
    vec3 specular = vec3(0.0);
    for (int i = 0; i < MAX_LIGHTS; i++)
    {
        if (i >= lightCount)
        {
            break;
        }

        vec3 l;
        float attenuation = 1.0;
        if (lightKind[i] == DIRECTIONAL)
        {
            l = -lightVector[i];
        }
        else
        {
            vec3 toLight = lightVector[i] - worldPosition;
            float d = length(toLight);
            l = toLight / max(d, 1e-4);
            float fade = clamp(1.0 - (d * d) / (lightRange[i] * lightRange[i]), 0.0, 1.0);
            attenuation = fade * fade;
        }

        float lambert = max((dot(n, l) + wrap) / (1.0 + wrap), 0.0);
        diffuse += lightColor[i] * lambert * attenuation;
        if (dot(n, l) > 0.0)
        {
            vec3 h = normalize(l + v);
            // Normalised so a tight highlight is as bright overall as a broad one.
            float lobe = pow(max(dot(n, h), 0.0), shininess) * (shininess + 8.0) / 25.0;
            specular += lightColor[i] * lobe * specularStrength * attenuation;
        }
    }

    finalColor = vec4(albedo.rgb * diffuse + specular + emission, albedo.a);
}
