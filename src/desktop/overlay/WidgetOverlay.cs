/*
 * Turns the widgets' outlines, strokes and characters into quads in raylib's batch. Draw sets the
 * render state and has WidgetSystem paint through a painter built on this surface. Fill, Stroke
 * and Glyph each call Begin, emit corners through Vertex, by way of Band for edges, and close with
 * End. Clip only records a rectangle, which Begin turns into a scissor when it differs from the
 * one last applied.
 */
using Raylib_cs;

namespace Kerbside.Desktop;

/// <summary>
/// Draws the widgets over the 3D picture. Edges are smoothed by a rim one pixel wide that fades out, which costs far less
/// than multisampling and looks the same on every driver.
/// </summary>
internal sealed class WidgetOverlay : ISurface, IDisposable
{
    private const float Rim = 0.5f;
    private const float LongestMitre = 2;

    // In square pixels. Above this, a batch of its own costs a software renderer less than filtering the atlas would.
    private const float LargeArea = 4000;

    private readonly TextureCache textures;
    private readonly GlyphAtlas atlas = new();
    private readonly Painter painter;
    private Rect clip;
    private Rect scissor;
    private bool isTextured;

    public WidgetOverlay(TextureCache textures)
    {
        this.textures = textures;
        painter = new Painter(this);
    }

    public void Draw(Runtime runtime)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // The last Draw ended with the scissor off, so the rectangle it applied is forgotten;
        // otherwise an unchanged clip would seem to be still in force.
        scissor = default;
        runtime.Service<WidgetSystem>().Paint(painter);
        // Raylib sends the waiting batch before it lifts the scissor, so the last shapes are still
        // clipped and still drawn without culling.
        Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void Clip(Rect pixels) => clip = pixels;

    /// <summary>
    /// Fills a fan around the average point, so each side must be visible from there, as in a
    /// convex outline. The outline must not be empty.
    /// </summary>
    public void Fill(ReadOnlySpan<OutlinePoint> outline, Texture? texture)
    {
        // Mitres point left of the path, which is outwards on a clockwise outline; the sign turns
        // them round for the other direction.
        float area = SignedArea(outline), outwards = MathF.CopySign(1, area);
        uint plain = Math.Abs(area) > LargeArea ? Rlgl.GetTextureIdDefault() : atlas.Id;
        Begin(texture is null ? plain : textures.Get(texture).Id, texture is not null);
        var centre = CentreOf(outline);
        var from = outline[^1];
        var fromMitre = Mitre(outline, outline.Length - 1, closed: true) * Rim * outwards;
        for (int i = 0; i < outline.Length; i++)
        {
            var (to, toMitre) = (outline[i], Mitre(outline, i, closed: true) * Rim * outwards);
            // The doubled centre folds the quad into a triangle, so the fill and its rim stay in
            // one draw mode.
            Vertex(centre, default, 1);
            Vertex(centre, default, 1);
            Vertex(from, -fromMitre, 1);
            Vertex(to, -toMitre, 1);
            Band(from, fromMitre, to, toMitre, (-1, 1), (1, 0));
            (from, fromMitre) = (to, toMitre);
        }

        End();
    }

    public void Stroke(ReadOnlySpan<OutlinePoint> path, float width, bool closed)
    {
        Begin(atlas.Id, textured: false);
        // Width 3 gives a solid core reaching 1 pixel to each side and a fade that ends at 2.
        // Width 0.5 has no core and fades from half opacity to nothing at 1, so a hairline grows
        // fainter, not narrower.
        float core = Math.Max(0, width / 2 - Rim), edge = core + 2 * Rim, opacity = Math.Min(width, 1);
        for (int i = closed ? 0 : 1; i < path.Length; i++)
        {
            int before = (i + path.Length - 1) % path.Length;
            Vector2 fromMitre = Mitre(path, before, closed), toMitre = Mitre(path, i, closed);
            Band(path[before], fromMitre, path[i], toMitre, (-edge, 0), (-core, opacity));
            Band(path[before], fromMitre, path[i], toMitre, (-core, opacity), (core, opacity));
            Band(path[before], fromMitre, path[i], toMitre, (core, opacity), (edge, 0));
        }

        End();
    }

    public void Glyph(Typeface face, int code, in Matrix3x2 placement, Colour colour)
    {
        float size = new Vector2(placement.M21, placement.M22).Length();
        if (size < 1)
        {
            return;
        }

        // The part of a pixel cut off here goes to the atlas: at 10.4 the pen stands at 10, and a
        // character with three samples is taken at phase 1. Vertically the pen snaps to whole
        // pixels.
        var pen = new Vector2(MathF.Floor(placement.M31), MathF.Round(placement.M32));
        // Get may draw the batch and replace the atlas texture, so it comes before Begin and
        // before Id and Side are read.
        var (source, bearing) = atlas.Get(face, code, size, placement.M31 - pen.X);
        var toWindow = placement * (1 / size);
        toWindow.Translation = pen;
        Begin(atlas.Id, textured: true);
        foreach (var corner in (ReadOnlySpan<Vector2>)[Vector2.Zero, new(0, source.Height), source.Size, new(source.Width, 0)])
        {
            var place = (source.TopLeft + corner) / atlas.Side;
            Vertex(new OutlinePoint(Vector2.Transform(bearing + corner, toWindow), colour, place), default, 1);
        }

        End();
    }

    public void Dispose() => atlas.Dispose();

    private static OutlinePoint CentreOf(ReadOnlySpan<OutlinePoint> outline)
    {
        var centre = outline[0];
        for (int i = 1; i < outline.Length; i++)
        {
            // This running average weighs the points equally: 0, 3 and 9 give 1.5, then 4.
            float share = 1f / (i + 1);
            centre = new OutlinePoint(
                Vector2.Lerp(centre.Position, outline[i].Position, share),
                Colour.Lerp(centre.Colour, outline[i].Colour, share),
                Vector2.Lerp(centre.TexturePlace, outline[i].TexturePlace, share));
        }

        return centre;
    }

    /// <summary>In square pixels; positive for an outline that runs clockwise on the screen.</summary>
    private static float SignedArea(ReadOnlySpan<OutlinePoint> outline)
    {
        float sum = 0;
        for (int i = 2; i < outline.Length; i++)
        {
            sum += Vector2.Cross(outline[i - 1].Position - outline[0].Position, outline[i].Position - outline[0].Position);
        }

        return sum / 2;
    }

    /// <summary>The step to the left of the path at a point that moves both of its edges by one pixel.</summary>
    private static Vector2 Mitre(ReadOnlySpan<OutlinePoint> path, int at, bool closed)
    {
        var here = path[at].Position;
        var arriving = Vector2.Normalize(here - path[(at + path.Length - 1) % path.Length].Position);
        var leaving = Vector2.Normalize(path[(at + 1) % path.Length].Position - here);
        // At an open end one neighbour is wrapped round from the far end, so its direction is
        // ignored.
        var along = !closed && at == 0 ? leaving : !closed && at == path.Length - 1 ? arriving : (arriving + leaving) / 2;
        // A right-angled turn gives a length of 1.41. The floor of 1/4 under the divisor caps the
        // length at 2, and a path that doubles back gets 0 without a division by zero.
        // Neighbouring points must differ, or normalising yields NaN.
        return new Vector2(along.Y, -along.X) / Math.Max(along.LengthSquared(), 1 / (LongestMitre * LongestMitre));
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Changing the scissor ends the batch, so it waits until something is really drawn under the new clip.
    private void Begin(uint texture, bool textured)
    {
        if (scissor != clip)
        {
            scissor = clip;
            float density = (float)Raylib.GetRenderWidth() / Raylib.GetScreenWidth();
            var pixels = Rect.Between(Vector2.Round(clip.TopLeft) * density, Vector2.Round(clip.BottomRight) * density);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableScissorTest();
            // Rows are passed counted from the top, without the turn that raylib's own scissor
            // mode makes, which suits a target whose first row is the top one.
            Rlgl.Scissor((int)pixels.X, (int)pixels.Y, (int)pixels.Width, (int)pixels.Height);
        }

        isTextured = textured;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
    }

    /// <summary>A strip along an edge, between two multiples of the mitres at its ends.</summary>
    private void Band(
        OutlinePoint from, Vector2 fromMitre, OutlinePoint to, Vector2 toMitre,
        (float At, float Opacity) inner, (float At, float Opacity) outer)
    {
        Vertex(from, fromMitre * inner.At, inner.Opacity);
        Vertex(from, fromMitre * outer.At, outer.Opacity);
        Vertex(to, toMitre * outer.At, outer.Opacity);
        Vertex(to, toMitre * inner.At, inner.Opacity);
    }

    private void Vertex(in OutlinePoint point, Vector2 shift, float opacity)
    {
        var (red, green, blue, alpha) = point.Colour;
        // Rlgl packs the channels into bytes, so values outside 0 to 1 would come out wrong.
        var colour = Vector4.Clamp(new(red, green, blue, alpha * opacity), Vector4.Zero, Vector4.One);
        var place = isTextured ? point.TexturePlace : atlas.White;
        // Vertex2f takes up the current colour and texture coordinate, so it has to come last.
        Rlgl.Color4f(colour.X, colour.Y, colour.Z, colour.W);
        Rlgl.TexCoord2f(place.X, place.Y);
        Rlgl.Vertex2f(point.Position.X + shift.X, point.Position.Y + shift.Y);
    }
}
