// A square with one shape of the sprite sheet on it. Its instance holds: the centre and how far to move towards the eye;
// half the width and the shape's number; half the height and 0 for light that only adds.

VARYING vec2 uv;
flat VARYING vec4 colour;

#ifdef VERTEX

const float ShapeCount = 4.0;

void main()
{
    vec3 position = instanceX.xyz + instanceY.xyz * vertexPosition.x + instanceZ.xyz * vertexPosition.y;
    position += unit(eye.xyz - position) * instanceX.w;
    uv = vec2((vertexUv.x + instanceY.w) / ShapeCount, vertexUv.y);
    vec3 light = mix(vec3(1.0), min(sqrt(skylight.rgb * 0.5 + sunlight.rgb * 0.65), 1.0), instanceZ.w);
    colour = vec4(instanceColour.rgb * light, instanceZ.w) * instanceColour.a;
    gl_Position = worldToClip * vec4(position, 1.0);
}

#else

void main()
{
    vec4 shape = textureLod(picture, uv, 0.0);
    result = colour * vec4(shape.rgb, 1.0) * shape.a;
}

#endif
