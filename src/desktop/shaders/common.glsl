// Declarations shared by every shader. Light is worked out on squared colours, which is near enough to a screen's curve.

layout(std140) uniform Frame
{
    mat4 worldToClip;
    mat4 worldToNear;
    mat4 worldToWide;
    vec4 eye;          // and the radians that one sample of the picture covers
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

// Above 0 where there is cloud in a direction.
float cloudDepth(vec3 direction)
{
    vec2 place = direction.xz * (0.27 / (max(direction.y, 0.0) + 0.24)) + weather.z;
    return textureLod(clouds, place, 0.0).r - mix(0.73, 0.29, weather.y);
}

float cloudOpacity(vec3 direction, float depth)
{
    return smoothstep(0.0, 0.15, depth) * ramp(0.0, 0.15, direction.y);
}
