// Stretches the 3D picture over the easel, which is upside down. Anything more than the one look would take the software
// renderer off its fast path.

VARYING vec2 uv;

#ifdef VERTEX

void main()
{
    uv = vertexPosition.xy * vec2(0.5, -0.5) + 0.5;
    gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
}

#else

void main()
{
    result = texture(picture, uv);
}

#endif
