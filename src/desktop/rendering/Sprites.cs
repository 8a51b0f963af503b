/*
 * Collects soft squares from the running shadows, glows, particle emitters and flares, and draws
 * each batch as instances of one mesh. DrawOnGround and DrawInAir turn their sources into squares,
 * which pass through Add into two parallel lists, and Flush then draws and empties them. Ground
 * patches keep the order they were added in, while sprites in the air are sorted by distance
 * first. Both lists must be empty between the two calls, since they share them.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>Everything that is a soft picture on a square: shadows and glows on the ground, particles and flares.</summary>
internal sealed class Sprites(TextureCache textures, ShaderLibrary library) : IDisposable
{
    private const float FarthestMetres = 160;
    private const float ShadowSpread = 1.08f;
    private const float GlowIndoors = 1;
    private const float GlowInDaylight = 0.5f;

    // Sprites are moved this many metres towards the eye, which keeps their place in the picture but lifts them clear of
    // the surface that they lie on.
    private const float PatchPull = 0.12f;
    private const float FlarePull = 0.3f;

    private static readonly Colour Shade = Colour.Hex(0x030305, 0.88f);

    // Painted once for every drawing context.
    private static readonly Task<Texture> Sheet = Task.Run(SpriteSheet.Paint);

    private readonly GpuMesh square = GpuMesh.Square();
    private readonly InstanceBuffer instances = new();
    /// <summary>
    /// Matches instances.Items index for index. Holds squared distances from the eye, negated so
    /// that an ascending sort puts the farthest first.
    /// </summary>
    private readonly List<float> depths = new(1024);
    private ShaderProgram? program;

    /// <summary>
    /// Nothing is sorted here, so the shadows, added first, are blended before the glows.
    /// </summary>
    public void DrawOnGround(in View view, bool indoors)
    {
        var shadows = ContactShadow.Running;
        for (int i = 0; i < shadows.Count; i++)
        {
            var look = new Look(SpriteShape.Patch, Shade, Shines: false, PatchPull);
            AddPatch(view, shadows[i].Owner, shadows[i].Size * ShadowSpread, look);
        }

        var glows = Glow.Running;
        for (int i = 0; i < glows.Count; i++)
        {
            // A bright pool under the tubes, and a faint halo well beyond it.
            var (glow, strength) = (glows[i], indoors ? GlowIndoors : GlowInDaylight);
            // Replaces the glow's own alpha: indoors the pool has 0.35 and the halo 1, in daylight
            // 0.175 and 0.5.
            var (pool, halo) = (glow.Colour with { A = 0.35f * strength }, glow.Colour with { A = strength });
            AddPatch(view, glow.Owner, glow.Size * 0.9f, new Look(SpriteShape.Patch, pool, Shines: true, PatchPull));
            AddPatch(view, glow.Owner, glow.Size * 1.8f, new Look(SpriteShape.Spark, halo, Shines: true, PatchPull));
        }

        Flush();
    }

    public void DrawInAir(in View view, SceneObject camera, float density)
    {
        var emitters = ParticleEmitter.Running;
        for (int i = 0; i < emitters.Count; i++)
        {
            // Tested before the particles are simulated, so an emitter out of range costs no
            // simulation in this call.
            if (IsNear(view, emitters[i].Owner))
            {
                AddParticles(view, camera, emitters[i], density);
            }
        }

        var flares = Flare.Running;
        for (int i = 0; i < flares.Count; i++)
        {
            var flare = flares[i];
            if (IsNear(view, flare.Owner))
            {
                // Brightness above 1 widens the flare, and below 1 fades it instead. At 4 it is
                // twice as wide at full alpha; at 0.25 it keeps its size with a quarter of its
                // alpha.
                float half = flare.Size / 2 * MathF.Sqrt(Math.Max(flare.Brightness, 1));
                var colour = flare.Colour with { A = flare.Colour.A * Scalars.Clamp01(flare.Brightness) };
                Add(view, flare.Owner.Position, camera.Right * half, camera.Up * half, new(SpriteShape.Spark, colour, true,
                    FlarePull));
            }
        }

        // Reorders the instances along with their keys, so that nearer sprites blend over farther
        // ones: distances of 2 and 10 give -4 and -100, and the 10 is drawn first.
        CollectionsMarshal.AsSpan(depths).Sort(CollectionsMarshal.AsSpan(instances.Items));
        Flush();
    }

    public void Dispose()
    {
        square.Dispose();
        instances.Dispose();
    }

    private static bool IsNear(in View view, SceneObject source) =>
        view.Layers.Contains(source.Layer) && Vector3.Distance(source.Position, view.Eye) < FarthestMetres;

    private void AddPatch(in View view, SceneObject source, Vector2 size, Look look)
    {
        if (IsNear(view, source) && Footing.Under(source) is { Closeness: > 0 } ground)
        {
            // Puts the half-dark edge of a patch at the size asked for: 1.8 metres gives a half of
            // 1.25, and 0.72 of that is 0.9.
            var half = size / 2 / SpriteSheet.PatchEdge;
            // Lies in the ground's plane, sideways to the source. Crossing it with the normal
            // again below gives the source's forward direction laid along the slope.
            var across = Vector3.Cross(ground.Normal, source.Forward).Direction();
            look = look with { Colour = look.Colour with { A = look.Colour.A * ground.Closeness } };
            Add(view, ground.Point, across * half.X, Vector3.Cross(across, ground.Normal) * half.Y * 0.95f, look);
        }
    }

    private void AddParticles(in View view, SceneObject camera, ParticleEmitter emitter, float density)
    {
        var (style, right, up) = (emitter.Style, camera.Right, camera.Up);
        foreach (var particle in emitter.Simulate(density))
        {
            var position =
                style.IsAttached ? emitter.Owner.Position + emitter.Owner.DirectionToWorld(particle.Position) : particle.Position;
            // The square root makes growth fast at first: a quarter of the way through, half of it
            // is done. A Variety of 0.5 gives a factor of 0.5, half the style's size.
            float half =
                float.Lerp(style.StartSize, style.EndSize, MathF.Sqrt(particle.Progress)) * (0.4f + 0.2f * particle.Variety);
            var colour = Colour.Lerp(style.StartColour, style.EndColour, particle.Progress);

            // Smoke thins out before it fills the picture, where it would blind the driver and cost a whole frame's pixels.
            float clearance = Scalars.Fraction(2.2f * half, 4.5f * half, Vector3.Distance(position, view.Eye));
            // Variety sets both the starting angle and the turn. At 0.5 there is no turn, and
            // values on either side turn opposite ways; at 1 a shard turns 12 radians as Progress
            // goes from 0 to 1, other shapes 0.8.
            float spin = style.Shape == SpriteShape.Shard ? 24 : 1.6f;
            var (sin, cos) = MathF.SinCos(particle.Variety * 40 + (particle.Variety - 0.5f) * spin * particle.Progress);
            var look = new Look(style.Shape, colour with { A = colour.A * clearance }, style.Shines, half * 0.6f);
            Add(view, position, (right * cos + up * sin) * half, (up * cos - right * sin) * half, look);
        }
    }

    private void Add(in View view, Vector3 centre, Vector3 right, Vector3 up, Look look)
    {
        // Skips what is nearly transparent or out of view. The summed absolute axes are the half
        // size of the upright box around the turned square.
        if (look.Colour.A > 0.01f && view.Sees(new Extent(centre, Vector3.Abs(right) + Vector3.Abs(up))))
        {
            depths.Add(-Vector3.DistanceSquared(centre, view.Eye));
            instances.Items.Add(new Instance(
                new(centre, look.Pull), new(right, (float)look.Shape), new(up, look.Shines ? 0 : 1), look.Colour.ToVector()));
        }
    }

    /// <summary>
    /// Clears both lists even when there was nothing to draw. Keys left over from the ground pass
    /// would no longer match the instances, and the sort in DrawInAir needs equal lengths.
    /// </summary>
    private void Flush()
    {
        if (instances.Items.Count > 0)
        {
            GlState.Set(blend: true, writeDepth: false);
            Rlgl.DisableBackfaceCulling();
            Rlgl.EnableTexture(textures.Get(Sheet.Result).Id);
            (program ??= library["sprite"]).Use();
            instances.Upload();
            square.Draw(instances, 0, instances.Items.Count);
        }

        instances.Items.Clear();
        depths.Clear();
    }

    private readonly record struct Look(SpriteShape Shape, Colour Colour, bool Shines, float Pull);
}
