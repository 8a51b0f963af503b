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
    vec4 cloud = cloudsAt(direction);
    result = vec4(mix(colour, cloud.rgb, cloud.a), 1.0);
}

#endif
