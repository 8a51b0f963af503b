namespace Kerbside.Game;

/// <summary>One mesh of a car's body. It is shared with every car of the model until its first dent, when it is copied.</summary>
public sealed class MeshVerts(Visual visual)
{
    private const float LeastWeight = 0.001f;
    private const float MostWeightPerRadius = 0.01f;
    private const float NoiseScale = 100;

    // Paint is scuffed up to this many metres from a contact, in full by a blow of this radius, and at worst to this shade.
    private const float ScuffReach = 0.55f;
    private const float FullScuffRadius = 2.5f;
    private const float DarkestScuff = 0.3f;

    private readonly Mesh initial = visual.Mesh;
    private Mesh? copy;
    private Vector3[] normalCorrections = [];
    private bool isChanged;

    public ReadOnlySpan<Vector3> verts => (copy ?? initial).Positions;

    public ReadOnlySpan<Vector3> initialVerts => initial.Positions;

    internal void Dent(in Blow blow, bool pulls, bool isRough)
    {
        // A vertex moves by a weight that falls with its distance, and at this reach has fallen to the least that counts.
        float radius = blow.Radius, reachSquared = MathF.Pow(radius, 2 / radius);
        var (point, bounds) = (visual.Owner.PointToLocal(blow.Point), visual.Mesh.Bounds);
        if (!visual.IsRunning || Vector3.DistanceSquared(point, Vector3.Clamp(point, bounds.Min, bounds.Max)) >= reachSquared)
        {
            return;
        }

        copy ??= TakeCopy();
        var (push, direction) = (visual.Owner.DirectionToLocal(blow.Force).LimitedTo(radius), blow.Force.Direction());
        float scuff = Math.Min(radius / FullScuffRadius, 1);
        var positions = copy.Positions;
        for (int i = 0; i < positions.Length; i++)
        {
            var vertex = positions[i];
            float squared = Vector3.DistanceSquared(vertex, point);
            if (squared >= reachSquared)
            {
                continue;
            }

            float weight = radius * Math.Min(MostWeightPerRadius, LeastWeight / MathF.Pow(squared, radius / 2));
            float noise = isRough ? Noise.Perlin(vertex.X * NoiseScale, vertex.Y * NoiseScale) : 0;
            var outwards = pulls ? vertex.Direction() : Vector3.Zero;
            positions[i] += (push - outwards * (Vector3.Dot(direction, outwards) * (1 + noise))) * (weight * blow.Share);
            isChanged = true;
            if (squared < ScuffReach * ScuffReach)
            {
                Scuff(i, scuff * (1 - squared / (ScuffReach * ScuffReach)) * Scalars.Fraction(0.3f, 0.7f, noise));
            }
        }
    }

    /// <summary>Shows what the contacts of one collision have done.</summary>
    internal void Finalise(bool calculateNormals)
    {
        if (!isChanged)
        {
            return;
        }

        if (calculateNormals)
        {
            copy!.RecomputeNormals();
            for (int i = 0; i < normalCorrections.Length; i++)
            {
                copy.Normals[i] = (copy.Normals[i] + normalCorrections[i]).Direction();
            }
        }

        copy!.Apply();
        (visual.Mesh, isChanged) = (copy, false);
    }

    internal void Repair() => (visual.Mesh, copy) = (initial, null);

    private void Scuff(int vertex, float amount)
    {
        ref var colour = ref copy!.Colours[vertex];
        colour = Colour.Lerp(colour, initial.Colours[vertex].Shaded(DarkestScuff), amount);
    }

    // The model's normals are truer than its triangles can give. Keeping the difference leaves undented paint smooth.
    private Mesh TakeCopy()
    {
        var made = initial.Copy();
        made.RecomputeNormals();
        normalCorrections = new Vector3[made.Normals.Length];
        for (int i = 0; i < normalCorrections.Length; i++)
        {
            normalCorrections[i] = initial.Normals[i] - made.Normals[i];
        }

        initial.Normals.CopyTo(made.Normals, 0);
        return made;
    }
}
