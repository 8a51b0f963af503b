// Finishes the 3D picture. The settings are the width and height of one of its pixels.
// Edges are smoothed in two passes, so that the costly one runs on few pixels: MARK copies the picture and leaves the
// greatest depth wherever it finds an edge, and SMOOTH, at half that depth, passes the depth test only there.

VARYING vec2 uv;

#ifdef VERTEX

void main()
{
    uv = vertexPosition.xy * 0.5 + 0.5;
    gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
}

#else

vec3 pixel(int right, int up)
{
    return texelFetch(picture, clamp(ivec2(gl_FragCoord.xy) + ivec2(right, up), ivec2(0), textureSize(picture, 0) - 1), 0).rgb;
}

vec3 look(vec2 offset)
{
    return textureLod(picture, uv + offset * settings.xy, 0.0).rgb;
}

float brightness(vec3 colour)
{
    return dot(colour, vec3(0.35, 0.5, 0.15));
}

// The left, right, lower and upper neighbours.
vec4 brightnessAround()
{
    return vec4(brightness(pixel(-1, 0)), brightness(pixel(1, 0)), brightness(pixel(0, -1)), brightness(pixel(0, 1)));
}

// Follows a step of a jagged edge to its end. Gives the pixels to there, and how the brightness differs at that place.
vec2 endOfStep(vec2 start, vec2 along, float level, float tolerance)
{
    const float Reaches[5] = float[](1.0, 2.5, 4.5, 8.0, 14.0);
    vec2 end = vec2(0.0);
    for (int i = 0; i < Reaches.length(); i++)
    {
        float difference = brightness(look(start + along * Reaches[i])) - level;
        end = abs(end.y) < tolerance ? vec2(Reaches[i], difference) : end;
    }

    return end;
}

// Blends with the pixel across the edge, the more the nearer this one is to the corner of its step.
vec3 smoothed(float here, vec4 around)
{
    bool isLevel = abs(around.z + around.w - 2.0 * here) >= abs(around.x + around.y - 2.0 * here);
    vec2 sides = (isLevel ? around.zw : around.xy) - here;
    vec2 along = isLevel ? vec2(1.0, 0.0) : vec2(0.0, 1.0);
    bool isBelow = abs(sides.x) >= abs(sides.y);
    float rise = isBelow ? sides.x : sides.y;
    vec2 across = along.yx * (isBelow ? -1.0 : 1.0);

    vec2 back = endOfStep(across * 0.5, -along, here + rise * 0.5, abs(rise) * 0.25);
    vec2 ahead = endOfStep(across * 0.5, along, here + rise * 0.5, abs(rise) * 0.25);
    vec2 nearer = back.x < ahead.x ? back : ahead;
    float blend = nearer.y * rise > 0.0 ? 0.5 - nearer.x / (back.x + ahead.x) : 0.0;
    float speck = saturate(abs(dot(around, vec4(0.25)) - here) / (abs(rise) + 1e-4));
    return look(across * max(blend, 0.5 * speck * speck));
}

// Bright things bleed into their surroundings, colours gain some bite, and the corners fall away.
vec3 graded(vec3 colour)
{
    const int GlowTaps = 8;
    vec3 glow = vec3(0.0);
    for (int i = 0; i < GlowTaps; i++)
    {
        float turn = 2.4 * float(i);
        glow += max(look(vec2(cos(turn), sin(turn)) * (0.002 + 0.001 * float(i)) / settings.y) - 0.78, 0.0);
    }

    colour += glow * (0.9 / float(GlowTaps)) * (1.0 - colour * 0.7);
    colour = clamp(mix(vec3(brightness(colour)), colour, 1.1), 0.0, 1.0);
    colour = mix(colour, colour * colour * (3.0 - 2.0 * colour), 0.25);
    vec2 fromCentre = uv - 0.5;
    return colour * (1.04 - 0.6 * dot(fromCentre, fromCentre));
}

void main()
{
    vec3 colour = pixel(0, 0);
#if defined(MARK)
    vec4 differences = brightnessAround() - brightness(colour);
    vec4 contrast = abs(differences);
    gl_FragDepth = step(0.035 + 0.07 * brightness(colour), max(max(contrast.x, contrast.y), max(contrast.z, contrast.w)));

    // What is not an edge is sharpened a little, to make up for being stretched over the window.
    colour -= dot(differences, vec4(0.1));
#elif defined(SMOOTH)
    colour = smoothed(brightness(colour), brightnessAround());
#endif
#ifdef GRADED
    colour = graded(colour);
#endif
    result = vec4(colour, 1.0);
}

#endif
