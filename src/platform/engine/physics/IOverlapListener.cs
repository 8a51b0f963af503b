namespace Kerbside.Engine;

/// <summary>
/// For a component that wants to know when a solid collider is inside a trigger. Both sides are told, at the end of the
/// physics step: the components on each collider's object and on its body's object. At least one side must have a body;
/// two triggers, or two colliders of one body, never meet.
/// </summary>
public interface IOverlapListener
{
    void OnEntered(Collider other)
    {
    }

    /// <summary>Every physics step while they overlap, the first included.</summary>
    void OnInside(Collider other)
    {
    }

    /// <summary>Also when the other was switched off or destroyed while inside.</summary>
    void OnLeft(Collider other)
    {
    }
}
