// Declarations shared by every shader. Light is worked out on squared colours, which is near enough to a screen's curve.

layout(std140) uniform Frame
{
    mat4 worldToClip;
    mat4 worldToNear;
    mat4 worldToWide;
    vec4 eye;
    vec4 sunDirection;
    vec4 sunlight;
    vec4 skylight;
    vec4 groundlight;
    vec4 zenith;       // as the screen shows it
    vec4 horizon;      // as the screen shows it
    vec4 weather;      // fog per metre, cloud cover, cloud drift, fade per metre of height in a mirror
    vec4 shadowTexels; // near and wide in metres, then both as shares of their maps
};

uniform vec4 settings;
uniform sampler2D picture;
uniform sampler2D clouds;

#ifdef VERTEX
#define VARYING out
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec3 vertexNormal;
layout(location = 2) in vec2 vertexUv;
layout(location = 3) in vec4 vertexColour;
layout(location = 4) in vec4 instanceX;
layout(location = 5) in vec4 instanceY;
layout(location = 6) in vec4 instanceZ;
layout(location = 7) in vec4 instanceColour;
#else
#define VARYING in
out vec4 result;
#endif

float saturate(float value)
{
    return clamp(value, 0.0, 1.0);
}

// A straight ramp from 0 to 1, cheaper than smoothstep.
float ramp(float from, float to, float value)
{
    return saturate((value - from) * (1.0 / (to - from)));
}

vec3 unit(vec3 vector)
{
    return vector * inversesqrt(dot(vector, vector) + 1e-12);
}

// The air in a direction at the horizon: warmer and brighter towards the sun.
vec3 haze(vec3 direction)
{
    float towardsSun = saturate(dot(direction, sunDirection.xyz));
    return horizon.rgb + sunlight.rgb * (0.14 * towardsSun * towardsSun);
}

vec3 clearSky(vec3 direction)
{
    float low = 1.0 - saturate(direction.y);
    low *= low;
    return mix(zenith.rgb, haze(direction), low * low * (0.45 + 0.55 * low));
}

// The sky's colour in x, y and z is mixed with the clouds' by w.
vec4 cloudsAt(vec3 direction)
{
    vec2 place = direction.xz * (0.15 / (max(direction.y, 0.0) + 0.16)) + weather.z;
    vec2 cloud = textureLod(clouds, place, 0.0).rg;
    float thickness = cloud.r - mix(0.74, 0.28, weather.y);
    vec3 lit = mix(vec3(1.0), sunlight.rgb, 0.45);
    vec3 shaded = mix(horizon.rgb, zenith.rgb, 0.3) * 0.92;
    float light = saturate(0.5 + cloud.g - 2.6 * thickness);
    return vec4(mix(shaded, lit, light), smoothstep(0.0, 0.13, thickness) * ramp(0.01, 0.16, direction.y) * 0.95);
}
