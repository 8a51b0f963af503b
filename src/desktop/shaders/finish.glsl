// Brings the 3D picture to the window. The settings are the width and height of one of its pixels.

VARYING vec2 uv;

#ifdef VERTEX

void main()
{
    uv = vertexPosition.xy * 0.5 + 0.5;
    gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
}

#else

vec3 look(vec2 offset)
{
    return textureLod(picture, uv + offset * settings.xy, 0.0).rgb;
}

float brightness(vec3 colour)
{
    return dot(colour, vec3(0.35, 0.5, 0.15));
}

void main()
{
    vec3 colour = look(vec2(0.0));

#ifdef SMOOTH
    // Blurs along an edge and never across it, which takes the steps out of slopes.
    float light = brightness(colour);
    vec2 slope = vec2(dFdx(light), dFdy(light));
    float steepness = length(slope);
    vec2 along = vec2(-slope.y, slope.x) * (0.9 * ramp(0.01, 0.05, steepness) / (steepness + 1e-5));
    colour = (colour + look(along) + look(-along)) / 3.0;
#endif

#ifdef GRADED
    // Bright things bleed into their surroundings, colours gain some bite, and the corners fall away.
    const int GlowTaps = 8;
    vec3 glow = vec3(0.0);
    for (int i = 0; i < GlowTaps; i++)
    {
        float turn = 2.4 * float(i);
        glow += max(look(vec2(cos(turn), sin(turn)) * (0.003 + 0.0012 * float(i)) / settings.y) - 0.78, 0.0);
    }

    colour += glow * (0.9 / float(GlowTaps)) * (1.0 - colour * 0.7);
    colour = clamp(mix(vec3(brightness(colour)), colour, 1.1), 0.0, 1.0);
    colour = mix(colour, colour * colour * (3.0 - 2.0 * colour), 0.25);
    vec2 fromCentre = uv - 0.5;
    colour *= 1.04 - 0.6 * dot(fromCentre, fromCentre);
#endif

    result = vec4(colour, 1.0);
}

#endif
