/*
 * Turns the running visuals and scatters into the sorted surfaces of one view. Gather culls by
 * distance, layer and view and appends an instance for what is left; LookOf picks stage, shading
 * and texture from the material, and AddSurface stores the surface with a key. The keys are sorted
 * and the surfaces stay put, so the index inside a key remains valid. Each call replaces the last
 * result, so a list must be drawn before it is gathered again.
 */
using System.Runtime.InteropServices;

namespace Kerbside.Desktop;

internal sealed partial class DrawList
{
    /// <summary>
    /// The low 20 bits of a key hold the surface's index, the bits above how it sorts. An index of
    /// 1,048,576 or more would spill into the sort bits.
    /// </summary>
    private const int IndexBits = 20;
    private const long IndexMask = (1 << IndexBits) - 1;

    // Metres. Anything smaller may move, and is too fine for the wide shadow map in any case.
    private const float SmallestFixture = 7;

    private static readonly LayerSet MovingLayers = LayerSet.Of("Vehicle", "Traffic", "Debris");

    private readonly GpuCache<Scatter, Grove[]> groves = new(Grove.Divide);

    /// <summary>Replaces the list with what a view sees.</summary>
    public void Gather(in View view, Selection selection, Offer offered, Reach reach)
    {
        surfaces.Clear();
        order.Clear();
        instances.Items.Clear();
        var visuals = Visual.Running;
        for (int i = 0; i < visuals.Count; i++)
        {
            AddVisual(visuals[i], view, selection, offered, reach.Visuals);
        }

        var scatters = Scatter.Running;
        for (int i = 0; i < scatters.Count; i++)
        {
            // Scatters count as fixed whatever their size, so the near shadow map and the mirror
            // floor go without them.
            bool wanted = selection == Selection.Everything || (selection == Selection.FixedCasters && scatters[i].CastsShadow);
            if (wanted && view.Layers.Contains(scatters[i].Owner.Layer))
            {
                AddScatter(scatters[i], view, offered, reach.Scatters);
            }
        }

        CollectionsMarshal.AsSpan(order).Sort();
        instances.Upload();
    }

    /// <summary>
    /// Puts a caster in one of the two shadow maps. The size is the diagonal of its world box: a
    /// cube of 4 metres has 6.93 and moves, one of 5 has 8.66 and is fixed. The root's layer
    /// decides for larger things, so a part follows the object it belongs to.
    /// </summary>
    private static bool Moves(Visual visual, in Extent extent) =>
        2 * extent.Half.Length() < SmallestFixture || MovingLayers.Contains(visual.Owner.Root.Layer);

    private void AddVisual(Visual visual, in View view, Selection selection, Offer offered, float reach)
    {
        ref readonly var placement = ref visual.Owner.WorldMatrix;
        // Dividing by the reach scales both limits: at a reach of 0.5, a thing 50 metres off is
        // judged as if at 100. The near limit is inclusive and the far one exclusive, so meshes
        // whose ranges meet swap without gap or overlap.
        float distance = Vector3.Distance(placement.Translation, view.Eye) / reach;
        if (distance < visual.NearestDistance || distance >= visual.FarthestDistance || !view.Layers.Contains(visual.Owner.Layer))
        {
            return;
        }

        var extent = Extent.Around(visual.Mesh.Bounds, placement);
        bool wanted = view.Sees(extent) && selection switch
        {
            Selection.MovingCasters => visual.CastsShadow && Moves(visual, extent),
            Selection.FixedCasters => visual.CastsShadow && !Moves(visual, extent),
            _ => true,
        };
        if (wanted)
        {
            instances.Items.Add(Instance.At(placement));
            // A negative determinant reverses the triangles' winding, and so does a mirrored view;
            // both together cancel out.
            bool mirrored = view.IsMirrored != placement.GetDeterminant() < 0;
            var batch = new Batch(meshes[visual.Mesh], instances.Items.Count - 1, 1, mirrored, selection == Selection.Mirrored);
            AddPieces(batch, visual, extent, view, offered);
        }
    }

    /// <summary>Adds the pieces that are in view. Neighbours that look alike go out in one draw.</summary>
    private void AddPieces(in Batch batch, Visual visual, in Extent whole, in View view, Offer offered)
    {
        (MeshSection Run, Look? Look, float Depth) open = default;
        // The open run starts without a look, so closing it the first time adds nothing. Runs
        // merge if their looks are equal and their indices follow on: 0 to 299 and 300 to 599
        // become one draw of 600. A culled piece leaves a gap in the indices, which ends the
        // merge.
        foreach (var (run, bounds) in batch.Mesh.Pieces)
        {
            var extent = bounds is { } own ? Extent.Around(own, visual.Owner.WorldMatrix) : whole;
            if (bounds is not null && !view.Sees(extent))
            {
                continue;
            }

            // Counting its size in puts wide ground after the things that stand on it and hide it.
            float depth = Vector3.Distance(extent.Centre, view.Eye) + extent.Half.Length();
            var look = LookOf(visual.Materials[run.Slot], offered, extent.DistanceFrom(view.Eye));
            if (look == open.Look && run.FirstIndex == open.Run.FirstIndex + open.Run.IndexCount)
            {
                open.Run = open.Run with { IndexCount = open.Run.IndexCount + run.IndexCount };
                open.Depth = Math.Max(depth, open.Depth);
                continue;
            }

            AddSurface(batch, open.Run, open.Look, open.Depth);
            open = (run, look, depth);
        }

        AddSurface(batch, open.Run, open.Look, open.Depth);
    }

    private void AddScatter(Scatter scatter, in View view, Offer offered, float reach)
    {
        var (from, to) = (scatter.NearestDistance * reach, scatter.FarthestDistance * reach);
        // The copies are appended without a break, so this start and a count describe them to one
        // instanced draw per section.
        int first = instances.Items.Count;
        float nearest = float.MaxValue;
        foreach (var grove in groves[scatter])
        {
            if (grove.Extent.DistanceFrom(view.Eye) >= to || !view.Sees(grove.Extent))
            {
                continue;
            }

            foreach (ref readonly var copy in grove.Copies.AsSpan())
            {
                float distance = Vector3.Distance(copy.Position, view.Eye);
                if (distance >= from && distance < to && view.Sees(copy.Extent))
                {
                    nearest = Math.Min(nearest, distance);
                    instances.Items.Add(copy.Instance);
                }
            }
        }

        if (instances.Items.Count > first)
        {
            var batch = new Batch(meshes[scatter.Mesh], first, instances.Items.Count - first, view.IsMirrored, InFloor: false);
            foreach (var section in scatter.Mesh.Sections)
            {
                var look = LookOf(scatter.Materials[section.Slot], offered, Math.Max(from, SunShadows.NearWidth));
                AddSurface(batch, section, look, nearest);
            }
        }
    }

    /// <summary>Null for what this pass does not draw.</summary>
    private Look? LookOf(Material material, Offer offered, float distance)
    {
        var stage = StageOf(material);
        var texture = material.Texture is null ? null : textures.Current(material.Texture);
        var holes = texture is { HasHoles: true } && stage == Stage.Solid ? Shading.Textured | Shading.Holes : 0;

        // Fences, leaves and road markings cover too few pixels to be worth a variant for each distance.
        distance = holes != 0 ? SunShadows.NearWidth : stage == Stage.Decal ? 0 : distance;
        var shading = SurfaceShaders.For(material, offered, distance);
        if (shading == Shading.DepthOnly)
        {
            // Glass blends in the picture but casts a shadow like a solid, so it changes stage
            // here. Mirror floors, decals and see-through materials cast none unless their finish
            // is glass.
            bool casts = stage == Stage.Solid || material.Finish == Finish.Glass;
            var cutOut = holes == 0 ? null : texture;
            return casts ? new Look(Stage.Solid, shading | holes, cutOut, material.TwoSided, Vector4.One) : null;
        }

        // A mirror floor gives up opacity for the image drawn before it: with Mirror at 0.3, an
        // opaque colour gets an alpha of 0.7.
        var tint = material.Colour.ToVector() with { W = material.Colour.A * (1 - material.Mirror) };
        return new Look(stage, shading | holes | (texture is null ? 0 : Shading.Textured), texture, material.TwoSided, tint);
    }

    private void AddSurface(in Batch batch, MeshSection run, in Look? drawn, float depth)
    {
        if (drawn is { } look && (!batch.InFloor || look.Stage == Stage.Solid))
        {
            var facing = look.TwoSided ? Facing.Both : batch.IsMirrored ? Facing.Anticlockwise : Facing.Clockwise;
            // Read before the surface is added, the count is that surface's index. As the lowest
            // bits it also settles ties in the order of gathering, which keeps decals, whose sort
            // key is 0, in sequence.
            order.Add(SortKey(look.Stage, look.Shading, depth) << IndexBits | (long)surfaces.Count);
            surfaces.Add(new Surface(
                look.Stage, shaders[look.Shading], look.Texture?.Handle.Id ?? 0, facing, look.Tint,
                batch.Mesh, run, batch.First, batch.Count));
        }
    }

    // Solid surfaces go from near to far in bands that double in depth, and by shader within a band. Decals keep the
    // scene's order, so that two that overlap never swap.
    private static long SortKey(Stage stage, Shading shading, float depth)
    {
        const int StepsPerMetre = 64;
        const int FirstBandSteps = 8 * StepsPerMetre;
        const int DepthBits = 20, ShadingBits = 14;
        const int Farthest = (1 << DepthBits) - 1;
        long steps = Math.Min((int)(depth * StepsPerMetre), Farthest);
        // The floor of 512 steps makes everything nearer than 16 metres one band, number 9. At 20
        // metres, 1,280 steps give band 10, which ends at 32. The top band is 19, so with a
        // shading of at most 14 bits the full key takes 59 bits and stays positive.
        long band = long.Log2(Math.Max(steps, FirstBandSteps));
        return stage switch
        {
            Stage.Decal => 0,
            Stage.Translucent => Farthest - steps,
            _ => (band << ShadingBits | (long)shading) << DepthBits | steps,
        };
    }

    /// <summary>
    /// Equality of looks decides whether neighbouring runs merge, so whatever must split a draw
    /// belongs in here.
    /// </summary>
    private readonly record struct Look(Stage Stage, Shading Shading, GpuTexture? Texture, bool TwoSided, Vector4 Tint);

    private readonly record struct Batch(GpuMesh Mesh, int First, int Count, bool IsMirrored, bool InFloor);
}
