// The sky, on a square that covers the picture at the greatest depth.

VARYING vec3 ray;

#ifdef VERTEX

void main()
{
    // The ray lies in the two planes that hold this corner's column and row of the picture.
    mat4 rows = transpose(worldToClip);
    vec3 forward = cross(rows[0].xyz - rows[3].xyz * vertexPosition.x, rows[1].xyz - rows[3].xyz * vertexPosition.y);
    ray = forward * sign(dot(forward, rows[2].xyz));
    gl_Position = vec4(vertexPosition.xy, 0.9999999, 1.0);
}

#else

void main()
{
    vec3 direction = normalize(ray);
    float fromSun = 1.0 - dot(direction, sunDirection.xyz);
    vec3 colour = clearSky(direction) + sunlight.rgb * (0.0016 / (fromSun + 0.0035) + ramp(0.0003, 0.0002, fromSun));

    // A cloud is bright where it thins out upwards and towards the sun, and grey underneath.
    float depth = cloudDepth(direction);
#ifdef SHADED
    float above = cloudDepth(direction + vec3(0.0, 0.016, 0.0) + sunDirection.xyz * 0.012);
#else
    float above = depth;
#endif
    vec3 lit = mix(vec3(1.0), sunlight.rgb, 0.35);
    vec3 shaded = mix(haze(direction), zenith.rgb, 0.16) * 0.9;
    vec3 cloud = mix(shaded, lit, saturate(0.98 + 1.5 * depth - 3.6 * max(above, 0.0)));
    result = vec4(mix(colour, cloud, cloudOpacity(direction, depth)), 1.0);
}

#endif
