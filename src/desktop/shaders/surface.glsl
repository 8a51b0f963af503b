// Every mesh. The settings are the material's colour; the switches are listed in the Shading enumeration.

#if defined(PAINT) || defined(METAL) || defined(GLASS)
#define GLOSSY
#endif

#if !defined(GLOSSY) && !defined(SATIN) && !defined(EMISSIVE) && !defined(DEPTHONLY)
#define DULL
#endif

// Matte without shadows varies so gently that its light can be worked out at the vertices.
#if defined(DULL) && !defined(NEARSHADOWS) && !defined(WIDESHADOWS) && !defined(STUDIO)
#define LITATVERTICES
#endif

#ifdef TEXTURED
VARYING vec2 uv;
#endif
#if defined(LITATVERTICES)
VARYING vec4 lit; // and the opacity
VARYING vec4 air; // its colour, and the fog
#elif !defined(DEPTHONLY)
VARYING vec3 fromEye;
VARYING vec3 normal;
VARYING vec4 colour;
#endif
#ifdef NEARSHADOWS
VARYING vec3 inNear;
uniform sampler2DShadow nearShadows;
#endif
#ifdef WIDESHADOWS
VARYING vec3 inWide;
uniform sampler2DShadow wideShadows;
#endif

const float SunStrength = 1.55;

#ifdef STUDIO

vec3 ambient(vec3 facing)
{
    float fromWalls = 0.42 * ramp(-0.55, 0.35, facing.y) * (1.0 - 0.6 * facing.y * facing.y) * (0.75 + 0.25 * abs(facing.x));
    return vec3(0.97, 0.99, 1.03) * (0.05 + fromWalls + 0.3 * ramp(-0.2, 0.9, facing.y));
}

#else

vec3 ambient(vec3 facing)
{
    vec3 above = mix(skylight.rgb, vec3(skylight.g), 0.4) * 0.74;
    return mix(groundlight.rgb * 0.75 + above * 0.25, above, 0.5 + 0.5 * facing.y);
}

#endif

// The normal of the side that is seen: a two-sided surface may show its back.
vec3 seenSide(vec3 facing, vec3 sight)
{
    return dot(facing, sight) > 0.3 ? -facing : facing;
}

// How much of a surface is lost in the air between it and the eye.
float fogAt(float distance)
{
    float fog = distance * weather.x;
    return 1.0 - 1.0 / (1.0 + fog * (0.8 + fog * (0.6 + 0.6 * fog)));
}

// Air scatters blue first, so hills turn blue before they turn pale.
vec3 scattered(float fog)
{
    return fog + fog * (1.0 - fog) * vec3(-0.3, -0.12, 0.3);
}

#ifdef VERTEX

vec3 placed(vec4 local)
{
    return vec3(dot(instanceX, local), dot(instanceY, local), dot(instanceZ, local));
}

// Widens a strip of the Hairline class until it covers a pixel, and makes it as much fainter. Leaves other vertices alone.
void widenHairline(inout vec3 position, inout vec4 tint)
{
    const float Width = 0.008, Flag = 1000.0, MostTimesWider = 6.0;
    float side = sign(vertexUv.x) * step(0.5 * Flag, abs(vertexUv.x));
    vec2 way = vec2(vertexUv.x - side * Flag, vertexUv.y) * abs(side);
    vec3 outwards = placed(vec4(side * sign(vertexPosition.x) * sqrt(saturate(1.0 - dot(way, way))), way, 0.0));

    vec3 sight = position - eye.xyz;
    float pixels = Width * length(cross(outwards, sight)) / (dot(sight, sight) * eye.w);
    float times = mix(1.0, 1.0 / clamp(pixels, 1.0 / MostTimesWider, 1.0), abs(side));
    position += outwards * (0.5 * Width * (times - 1.0));
    tint.rgb = mix(vec3(0.9), tint.rgb, inversesqrt(times));
}

void main()
{
    vec3 position = placed(vec4(vertexPosition, 1.0));
    vec4 tint = vertexColour;
#ifdef PAINT
    widenHairline(position, tint);
#endif
    gl_Position = worldToClip * vec4(position, 1.0);
#ifdef TEXTURED
    uv = vertexUv;
#endif
#ifndef DEPTHONLY
    // Dividing by the squared scale keeps a normal square to a stretched surface.
    vec3 bent = vertexNormal / (instanceX.xyz * instanceX.xyz + instanceY.xyz * instanceY.xyz + instanceZ.xyz * instanceZ.xyz);
    vec3 facing = unit(placed(vec4(bent, 0.0)));
    tint *= settings;
#endif
#if defined(LITATVERTICES)
    vec3 sight = unit(position - eye.xyz);
    facing = seenSide(facing, sight);
    vec3 light = ambient(facing) + sunlight.rgb * (SunStrength * saturate(dot(facing, sunDirection.xyz)));
    lit = vec4(tint.rgb * sqrt(light), tint.a);
    air = vec4(haze(sight), fogAt(distance(position, eye.xyz)));
#elif !defined(DEPTHONLY)
    normal = facing;
    fromEye = position - eye.xyz;
    colour = tint;
#endif

    // Looking the shadow up from a little above the surface stops the surface from shading itself.
#ifdef NEARSHADOWS
    inNear = (worldToNear * vec4(position + normal * (1.5 * shadowTexels.x), 1.0)).xyz;
#endif
#ifdef WIDESHADOWS
    inWide = (worldToWide * vec4(position + normal * shadowTexels.y, 1.0)).xyz;
#endif
}

#elif defined(DEPTHONLY)

void main()
{
#ifdef HOLES
    if (texture(picture, uv).a < 0.5)
    {
        discard;
    }
#endif
}

#else

// 1 towards a map's rim, where its shadows fade out.
float beyond(vec3 place)
{
    vec3 fromCentre = abs(place - 0.5);
    return ramp(0.42, 0.495, max(max(fromCentre.x, fromCentre.y), fromCentre.z));
}

float sunShare()
{
    float share = 1.0;
#if defined(SOFTSHADOWS)
    vec3 a = vec3(0.9, 0.35, 0.0) * shadowTexels.z;
    vec3 b = vec3(-a.y, a.x, 0.0);
    share = texture(nearShadows, inNear + a) + texture(nearShadows, inNear - a);
    share = max(0.25 * (share + texture(nearShadows, inNear + b) + texture(nearShadows, inNear - b)), beyond(inNear));
#elif defined(NEARSHADOWS)
    share = max(texture(nearShadows, inNear), beyond(inNear));
#endif
#ifdef WIDESHADOWS
    share *= max(texture(wideShadows, inWide), beyond(inWide));
#endif
    return share;
}

#ifdef STUDIO

float band(float value, float centre, float halfWidth, float blur)
{
    return ramp(halfWidth + blur, halfWidth - blur, abs(value - centre));
}

// A dark room with three long lamps overhead and a ring of softer panels on the walls.
vec3 surroundings(vec3 direction)
{
    vec2 ceiling = direction.xz / max(direction.y, 0.02);
    float overhead = (band(ceiling.x, 0.0, 0.3, 0.05) + band(abs(ceiling.x), 1.25, 0.16, 0.05)) * band(ceiling.y, 0.0, 2.3, 0.7);
    float panels = band(direction.y, 0.17, 0.04, 0.02) * ramp(0.03, 0.3, abs(direction.x * direction.z));
    float rim = band(direction.y, 0.03, 0.012, 0.012);
    vec3 room =
        mix(groundlight.rgb * (0.5 - direction.y), skylight.rgb * (0.6 + 1.6 * direction.y), ramp(-0.05, 0.05, direction.y));
    return room * 1.5 + vec3(0.95, 0.98, 1.05) * (4.6 * overhead + 2.6 * panels) + vec3(1.0, 0.6, 0.25) * (0.7 * rim);
}

#else

// The sky over a dark, uneven skyline: it is that edge, sliding over a panel, that makes paint look wet.
vec3 surroundings(vec3 direction)
{
    // The full blue of the sky would turn red paint pink.
    vec3 sky = clearSky(direction);
    sky = mix(sky, sky.ggg, 0.35);
#ifdef CLOUDSINPAINT
    sky = mix(sky, vec3(0.95), 0.7 * cloudOpacity(direction, cloudDepth(direction)));
#endif
    vec2 waves = abs(fract(direction.xz * vec2(2.3, 3.7)) - 0.5);
    float skyline = 0.02 + 0.1 * (waves.x + waves.y);
    vec3 land = mix(groundlight.rgb * 0.3, vec3(0.05), ramp(-0.02, -0.25, direction.y));
    return mix(land, sky * sky * (3.6 - 2.2 * direction.y), ramp(-0.015, 0.015, direction.y - skyline));
}

#endif

// Rolls highlights off instead of clipping them, and returns to the screen's curve.
vec3 develop(vec3 light)
{
    return sqrt(light * inversesqrt(0.84 + light * light * 0.76));
}

vec4 textured(vec4 base)
{
#ifdef TEXTURED
    base *= texture(picture, uv, -0.5); // Ground is seen at a slant, where the usual level is too soft.
#endif
#ifdef HOLES
    if (base.a < 0.5)
    {
        discard;
    }

    base.a = 1.0;
#endif
    return base;
}

#ifdef LITATVERTICES

void main()
{
    vec4 base = textured(lit);
    result = vec4(mix(develop(base.rgb * base.rgb), air.rgb, scattered(air.a)), 1.0) * base.a;
}

#else

void main()
{
    vec4 base = textured(colour);
    float distance = length(fromEye);
    vec3 sight = fromEye / distance;
    float opacity = base.a;

#ifdef EMISSIVE
    vec3 shown = base.rgb * opacity;
#else
    vec3 albedo = base.rgb * base.rgb;
    vec3 facing = seenSide(unit(normal), sight);
    float slant = dot(facing, sunDirection.xyz);
    vec3 sun = sunlight.rgb * (sunShare() * SunStrength);
    vec3 light = albedo * (ambient(facing) + sun * saturate(slant));

#if defined(GLOSSY) || defined(SATIN)
    vec3 mirrored = reflect(sight, facing);
    float glance = 1.0 - abs(dot(sight, facing));
    float fresnel = glance * glance * glance * glance;
    float offSun = 1.0 - dot(mirrored, sunDirection.xyz);
    sun *= ramp(0.0, 0.1, slant);
    float sheen = 1.0 / (1.0 + 9.0 * offSun);
    sheen *= sheen;
#endif
#if defined(GLOSSY) && defined(STUDIO)
    float glint = 0.0;
#elif defined(GLOSSY)
    float glint = 1.0 / (1.0 + 700.0 * offSun);
    glint *= 9.0 * glint;
#endif

#if defined(SATIN)
    light += sun * (0.05 * sheen) + ambient(mirrored) * (0.012 + 0.14 * fresnel);
#elif defined(PAINT)
    // The colour coat deepens towards its edges and has a broad sheen of its own; the clear coat lies over it.
    float coat = 0.038 + 0.5 * fresnel;
    light = light * (0.95 - 0.5 * glance) + albedo * sun * (0.45 * sheen);
    light *= 0.72 + 0.28 * ramp(-0.75, 0.15, mirrored.y);
    vec3 around = surroundings(mirrored);
    light = light * (1.0 - coat) + around * (coat + albedo * 0.09) + sun * glint;
#elif defined(METAL)
    light = light * 0.4 + mix(albedo, vec3(1.0), fresnel * 0.5) * (surroundings(mirrored) * 0.4 + sun * (0.7 * sheen + glint));
#endif

#ifdef GLASS
    float coat = 0.045 + 0.55 * fresnel;
    vec3 reflection = surroundings(mirrored) * coat + sun * glint;
    vec3 shown = develop(light * (0.5 * opacity * opacity) + reflection);
    opacity = mix(opacity, 1.0, saturate(coat + reflection.g));
#else
    vec3 shown = develop(light) * opacity;
#endif
#endif

    float fog = fogAt(distance);
#if defined(STUDIO) || defined(EMISSIVE)
    float mirrorFade = weather.w * max(fromEye.y + eye.y, 0.0);
    fog = mix(fog, 1.0, mirrorFade / (1.0 + mirrorFade));
#endif
#ifdef STUDIO
    shown = mix(shown, horizon.rgb * opacity, fog);
#else
    shown = mix(shown, haze(sight) * opacity, scattered(fog));
#endif
    result = vec4(shown, opacity);
}

#endif
#endif
