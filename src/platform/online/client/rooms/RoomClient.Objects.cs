namespace Kerbside.Online;

// Networked objects, their calls and their streams.
public sealed partial class RoomClient
{
    /// <summary>Follows the resource's name in that of a created object.</summary>
    public const string CopySuffix = "(Clone)";

    // Leaves room in a datagram for the batch's own values and one more update.
    private const int FullBatchBytes = 800;

    // An update from further off than this, in seconds, is too stale to use, or forged.
    private const double StreamTimeTolerance = 2;

    private readonly Dictionary<string, Template> resources = [];
    private readonly Dictionary<ViewId, SharedView> views = [];
    private readonly ValueWriter batch = new();
    private readonly ValueReader batchReader = new();
    private int sceneViews;
    private int createdViews;
    private double nextStreamTime;

    /// <summary>How many times a second the state of this peer's objects is taken and sent.</summary>
    public int StreamRate { get; set; } = 10;

    internal ValueWriter PayloadWriter { get; } = new();

    internal ValueReader PayloadReader { get; } = new();

    private bool SharesScene => link is not null && InRoom && inRoomScene;

    /// <summary>
    /// Lets the template be created by its name. What it builds has a <see cref="SharedView"/> on its root.
    /// </summary>
    public void RegisterResource(Template template) => resources.Add(template.Name, template);

    /// <summary>
    /// Creates an object named "<paramref name="resource"/>(Clone)" on every peer, owned by this one.
    /// <paramref name="prepare"/> sees this peer's copy before it enters the scene.
    /// </summary>
    public SceneObject Create(string resource, Vector3 position, Quaternion rotation, Action<SceneObject>? prepare = null)
    {
        var template =
            resources.GetValueOrDefault(resource) ?? throw new ArgumentException($"No resource is named '{resource}'.");
        var order = new CreateObject(new ViewId(LocalPlayer.Number, ++createdViews), resource, position, rotation);
        Share(order);
        var made = Build(template, order, isOwn: true);
        prepare?.Invoke(made);
        return runtime.Scene.Add(made);
    }

    internal void Share<T>(T message)
        where T : struct, IMessage
    {
        if (SharesScene)
        {
            Send(message);
        }
    }

    // Every peer builds a scene in the same order, so counting its views names them alike everywhere.
    internal void Admit(SharedView view)
    {
        if (view.Id.IsSceneObject)
        {
            view.Id = new ViewId(0, ++sceneViews);
        }

        views[view.Id] = view;
    }

    internal void Forget(SharedView view) => views.Remove(view.Id);

    protected override void SceneUnloaded() => (inRoomScene, loadingRoomScene, sceneViews) = (loadingRoomScene, false, 0);

    protected override void SceneLoaded()
    {
        DeliversMessages = true;
        sharedClock.DistrustPingsUpTo(runtime.Clock.RealTime);
    }

    private static SceneObject Build(Template template, CreateObject order, bool isOwn)
    {
        var made = template.Build();
        made.Name = order.Resource + CopySuffix;
        made.SetPose(order.Position, order.Rotation);
        made.Require<SharedView>().Assign(order.View, isOwn);
        return made;
    }

    private void OnCreateObject(CreateObject order)
    {
        var template = resources.GetValueOrDefault(order.Resource) ?? throw new BadMessageException("the resource is unknown");
        BadMessageException.Unless(!views.ContainsKey(order.View), "the object exists already");
        var creator = Other(order.View.Creator);
        bool admitted = RoomListener.Running.Any(listener => listener.Admits(order.Resource, creator));
        BadMessageException.Unless(admitted, $"player {creator.Number} may not create '{order.Resource}' here");
        runtime.Scene.Add(Build(template, order, isOwn: false));
    }

    private void DestroyViews(Func<SharedView, bool> doomed)
    {
        foreach (var view in views.Values.Where(doomed).ToList())
        {
            view.Owner.Destroy();
        }
    }

    private void SendStreams()
    {
        double now = runtime.Clock.RealTime;
        if (!SharesScene || !sharedClock.IsSet || now < nextStreamTime)
        {
            return;
        }

        nextStreamTime = Math.Max(nextStreamTime + 1.0 / StreamRate, now);
        foreach (var view in views.Values)
        {
            if (view is { IsOwn: true, Id.IsSceneObject: false, IsRunning: true, WriteState: { } write })
            {
                Codec<StreamUpdate>.Write(batch, new StreamUpdate(view.Id.Serial, write()));
                SendBatch(atLeastBytes: FullBatchBytes);
            }
        }

        SendBatch(atLeastBytes: 1);
    }

    private void SendBatch(int atLeastBytes)
    {
        if (batch.Written.Length >= atLeastBytes)
        {
            // Bodies stand where the last physics step left them, which is a little before this frame's time.
            Send(new StreamBatch(0, Time - runtime.Clock.StepFraction * Clock.PhysicsStep, batch.Written), reliable: false);
            batch.Clear();
        }
    }

    private void OnStreams(StreamBatch streams)
    {
        if (!SharesScene || !DeliversMessages || Math.Abs(Time - streams.SentAt) > StreamTimeTolerance)
        {
            return;
        }

        batchReader.Start(streams.Updates);
        while (!batchReader.AtEnd)
        {
            var update = Codec<StreamUpdate>.Read(batchReader);
            views.GetValueOrDefault(new ViewId(streams.Sender, update.Serial))?.Receive(update.State, streams.SentAt);
        }
    }
}
