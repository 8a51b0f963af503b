namespace Kerbside.Engine;

/// <summary>
/// Merges one physics step's contacts into an impact for each body and thing touched, and reports the new ones.
/// </summary>
internal sealed class ImpactLog
{
    public const int MostContacts = 4;

    // In m/s: this much counts as a fresh blow even against something that the body was touching already.
    public const float FreshBlow = 2;
    private const float SamePointSquared = 0.3f * 0.3f;

    private readonly List<Impact> impacts = [];
    private readonly List<IImpactListener> listeners = [];
    private readonly HashSet<(Body, Component)> touchedBefore = new(64);
    private int count;

    /// <summary>Call before the contact is solved. The normal points into <paramref name="own"/>.</summary>
    public void Note(Collider own, Collider other, Vector3 point, Vector3 normal)
    {
        var relative = (other.Body?.VelocityAt(point) ?? Vector3.Zero) - own.Body!.VelocityAt(point);
        var impact = Between(own.Body, other, relative);
        impact.ClosingSpeed = Math.Max(impact.ClosingSpeed, Vector3.Dot(relative, normal));

        // The body travels on until the step ends, so until then its points are kept in its own frame.
        point = own.Body.DirectionToLocal(point - own.Body.Centre);
        foreach (var known in impact.Contacts)
        {
            if (Vector3.DistanceSquared(known.Point, point) < SamePointSquared)
            {
                return;
            }
        }

        if (impact.Points.Count < MostContacts)
        {
            impact.Points.Add(new Contact(point, normal));
        }
    }

    public void Report(Runtime runtime)
    {
        PutInOrder();
        for (int i = 0; i < count; i++)
        {
            var impact = impacts[i];
            if (impact.ClosingSpeed > FreshBlow || !touchedBefore.Contains((impact.Body, Whole(impact.Other))))
            {
                PlaceInWorld(impact);
                listeners.Clear();
                impact.Body.Owner.Collect(listeners);
                foreach (var listener in listeners)
                {
                    runtime.Guard((listener, impact), static call => call.listener.OnImpact(call.impact));
                }
            }
        }

        touchedBefore.Clear();
        for (int i = 0; i < count; i++)
        {
            touchedBefore.Add((impacts[i].Body, Whole(impacts[i].Other)));
        }

        count = 0;
    }

    // The solver finds contacts in an order that may differ from run to run, and listeners draw random numbers: so that a
    // seed always gives the same race, they hear of the impacts by body. Against static things the order found is kept.
    private void PutInOrder()
    {
        for (int i = 1; i < count; i++)
        {
            var (impact, key) = (impacts[i], KeyOf(impacts[i]));
            int j = i;
            for (; j > 0 && KeyOf(impacts[j - 1]).CompareTo(key) > 0; j--)
            {
                impacts[j] = impacts[j - 1];
            }

            impacts[j] = impact;
        }

        static (ulong, ulong) KeyOf(Impact impact) =>
            (impact.Body.Native?.RigidBodyId ?? ulong.MaxValue, impact.OtherBody?.Native?.RigidBodyId ?? ulong.MaxValue);
    }

    private static void PlaceInWorld(Impact impact)
    {
        for (int i = 0; i < impact.Points.Count; i++)
        {
            var (point, normal) = impact.Points[i];
            impact.Points[i] = new Contact(impact.Body.Centre + impact.Body.DirectionToWorld(point), normal);
        }
    }

    // All of a body's colliders count as one thing touched.
    private static Component Whole(Collider collider) => (Component?)collider.Body ?? collider;

    private Impact Between(Body body, Collider other, Vector3 relativeVelocity)
    {
        for (int i = 0; i < count; i++)
        {
            if (impacts[i].Body == body && Whole(impacts[i].Other) == Whole(other))
            {
                return impacts[i];
            }
        }

        if (count == impacts.Count)
        {
            impacts.Add(new Impact());
        }

        var impact = impacts[count++];
        (impact.Body, impact.Other, impact.RelativeVelocity, impact.ClosingSpeed) = (body, other, relativeVelocity, 0);
        impact.Points.Clear();
        return impact;
    }
}
