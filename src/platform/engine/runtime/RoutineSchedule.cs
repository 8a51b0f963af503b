/*
 * Runs each routine to its first wait at once, then offers it a chance to go on at every Resume.
 */
namespace Kerbside.Engine;

internal sealed class RoutineSchedule(Runtime runtime)
{
    private readonly List<Routine> routines = [];

    public Routine Start(Component owner, IEnumerable<Wait> steps, bool endsWhenInactive)
    {
        var routine = new Routine(owner, steps.GetEnumerator(), endsWhenInactive);
        routines.Add(routine);
        runtime.Guard(routine, static started => started.Advance());
        return routine;
    }

    public void Resume()
    {
        // A routine started during this loop is reached too, but its own frame check holds it
        // back.
        for (int i = 0; i < routines.Count; i++)
        {
            runtime.Guard(routines[i], static routine => routine.Resume());
        }

        routines.RemoveAll(static routine => routine.IsDone);
    }
}
