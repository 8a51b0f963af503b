using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kerbside.Engine;

/// <summary>Finds where a moving collider touches static triangles and hands those contacts to the solver.</summary>
internal sealed class StaticContacts(PhysicsWorld world)
{
    private const float GroundFriction = 0.55f;
    private const float WallFriction = 0.12f;

    // The least upward part of the normal of a face that counts as ground rather than wall.
    private const float SteepestGround = 0.6f;

    // The rest of a wall's friction, which acts on the body as a whole: at the corner that touches, it would swing a car's
    // nose into the wall. Without it, leaning on the barriers is the quickest way round a track.
    private const float WallScrub = 0.4f;

    // A shape that is less far than this through a triangle's plane is sliding over the face, whichever edge it meets.
    private const float GlancingDepth = 0.3f;

    // In metres: a face that is this near to lying flat against a wall hits it as a whole.
    private const float FlatWithin = 0.15f;

    private readonly List<(Body Body, Vector3 Normal, Vector3 Velocity)> atWalls = new(32);

    [MethodImpl(Compile.AtOnce)]
    public void Find(Collider collider)
    {
        var (body, shape, geometry) = (collider.Body!, collider.Shape!, world.Geometry);
        var (centre, rotation) = (body.Centre, body.Rotation);
        var travel = body.Velocity * PhysicsWorld.Substep;
        var reach = shape.BoundsAt(centre, rotation);
        var nearby = shape.Surroundings.Around(reach.With(new Bounds(reach.Min + travel, reach.Max + travel)), geometry);
        var solidLayers = world.LayersMeeting(collider.Owner.Layer);
        var unturn = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
        var middle = reach.Centre;
        var half = shape.LocalBounds.Size / 2;
        foreach (int index in nearby)
        {
            ref readonly var triangle = ref geometry.Triangles[index];
            float height = triangle.HeightOf(middle);
            var inward = Vector3.TransformNormal(-triangle.Normal, unturn);
            float extent = Vector3.Dot(Vector3.Abs(inward), half);
            if (height > 0 && height < extent && solidLayers.Contains(triangle.Collider.Owner.Layer))
            {
                Touch(collider, triangle, geometry.IdOf(index), centre + Vector3.Transform(shape.Furthest(inward), rotation));
            }
        }

        // Something thin and fast could get its middle past a face in one substep, and would then be let through.
        float distance = travel.Length();
        if (distance > Math.Min(half.X, Math.Min(half.Y, half.Z)) / 2
            && geometry.Cast(nearby, middle, travel / distance, distance * 1.1f, solidLayers, out var hit))
        {
            world.Impacts.Note(collider, hit.Collider, hit.Point, hit.Normal);
            body.Velocity -= hit.Normal * Vector3.Dot(body.Velocity, hit.Normal) * (1 - hit.Distance / distance / 2);
        }
    }

    /// <summary>After the solver's step: slows each body along the wall that it touched, by a share of the wall's push.</summary>
    public void ScrubAlongWalls()
    {
        foreach (var (body, normal, before) in atWalls)
        {
            float push = Math.Max(0, Vector3.Dot(body.Velocity - before, normal));
            var along = (body.Velocity - normal * Vector3.Dot(body.Velocity, normal)).Flat();
            body.Velocity -= along.Direction() * Math.Min(along.Length(), WallScrub * push);
        }

        atWalls.Clear();
    }

    [MethodImpl(Compile.AtOnce)]
    private void Touch(Collider collider, in Triangle triangle, ulong id, Vector3 deepest)
    {
        var (body, shape) = (collider.Body!, collider.Shape!);
        var (point, normal, depth) = (deepest, triangle.Normal, -triangle.HeightOf(deepest));
        if (depth <= 0)
        {
            return;
        }

        NoteFlatBlow(collider, triangle);
        if (!triangle.Covers(deepest))
        {
            var offset = body.Centre - triangle.Corner;
            if (!NarrowPhase.MprEpa(triangle, shape, body.Rotation, offset, out _, out var spot, out var away, out float overlap))
            {
                return;
            }

            float closing = Math.Max(0, -Vector3.Dot(body.Velocity, normal));
            normal = depth < GlancingDepth + closing * PhysicsWorld.Substep ? normal : away;
            (point, depth) = (triangle.Corner + (Vector3)spot, Math.Min(depth, overlap));
        }

        world.Impacts.Note(collider, triangle.Collider, point, normal);
        var solver = world.Solver;
        solver.GetOrCreateArbiter(id, shape.ShapeId, solver.NullBody, body.Native!, out var arbiter);
        solver.RegisterContact(arbiter, point + normal * depth, point, (JVector)normal);
        arbiter.Handle.Data.Friction = normal.Y > SteepestGround ? GroundFriction : WallFriction;
        if (normal.Y <= SteepestGround && !IsAtWall(body))
        {
            atWalls.Add((body, normal, body.Velocity));
        }
    }

    private bool IsAtWall(Body body)
    {
        foreach (var touching in atWalls)
        {
            if (touching.Body == body)
            {
                return true;
            }
        }

        return false;
    }

    // The solver makes do with the deepest corner, but whoever hears of the impact should know that a whole side has hit.
    private void NoteFlatBlow(Collider collider, in Triangle triangle)
    {
        var body = collider.Body!;
        if (triangle.Normal.Y < SteepestGround && -Vector3.Dot(body.Velocity, triangle.Normal) > ImpactLog.FreshBlow)
        {
            var inward = body.DirectionToLocal(-triangle.Normal);
            var middle = body.Centre + body.DirectionToWorld(collider.Shape!.MiddleOfFace(inward, FlatWithin));
            if (triangle.Covers(middle))
            {
                world.Impacts.Note(collider, triangle.Collider, middle, triangle.Normal);
            }
        }
    }
}
