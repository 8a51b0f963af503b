namespace Kerbside.Engine;

/// <summary>The devices as the game sees them. The host, or a play script, feeds it between frames.</summary>
public sealed class InputState
{
    private const int PointerCount = 4;

    private readonly ButtonState[] keys = new ButtonState[Enum.GetValues<Key>().Length];
    private readonly ButtonState[] padButtons = new ButtonState[Enum.GetValues<PadButton>().Length];
    private readonly float[] padAxes = new float[Enum.GetValues<PadAxis>().Length];
    private readonly Pointer[] pointers = [.. Enumerable.Range(0, PointerCount).Select(_ => new Pointer())];
    private readonly Dictionary<string, ButtonBinding> buttons = [];
    private readonly Dictionary<string, Func<float>> axes = [];

    /// <summary>The first is the mouse.</summary>
    public ReadOnlySpan<Pointer> Pointers => pointers;

    public Pointer Mouse => pointers[0];

    /// <summary>The characters typed this frame.</summary>
    public string Typed { get; set; } = "";

    public ButtonState this[Key key] => keys[(int)key];

    public ButtonState this[PadButton button] => padButtons[(int)button];

    public float this[PadAxis axis] => padAxes[(int)axis];

    public void Set(Key key, bool down) => keys[(int)key] = this[key].MovedTo(down);

    public void Set(PadButton button, bool down) => padButtons[(int)button] = this[button].MovedTo(down);

    public void Set(PadAxis axis, float value) => padAxes[(int)axis] = value;

    public void BindButton(string name, ButtonBinding binding) => buttons[name] = binding;

    public void BindAxis(string name, Func<float> read) => axes[name] = read;

    /// <summary>A named button; one that nothing is bound to stays up.</summary>
    public ButtonState Button(string name) => buttons.TryGetValue(name, out var binding) ? Button(binding) : default;

    public ButtonState Button(ButtonBinding binding)
    {
        ButtonState state = default;
        foreach (var key in binding.Keys)
        {
            state |= this[key];
        }

        foreach (var button in binding.PadButtons)
        {
            state |= this[button];
        }

        return state;
    }

    /// <summary>Hides this frame's press of these keys and buttons from whoever looks later.</summary>
    public void Swallow(ButtonBinding binding)
    {
        foreach (var key in binding.Keys)
        {
            keys[(int)key] = this[key] with { WentDown = false };
        }

        foreach (var button in binding.PadButtons)
        {
            padButtons[(int)button] = this[button] with { WentDown = false };
        }
    }

    /// <summary>A named axis; one that nothing is bound to reads 0.</summary>
    public float Axis(string name) => axes.TryGetValue(name, out var read) ? read() : 0;

    internal void EndFrame()
    {
        Settle(keys);
        Settle(padButtons);
        Typed = "";
        foreach (var pointer in pointers)
        {
            pointer.EndFrame();
        }
    }

    private static void Settle(Span<ButtonState> states)
    {
        foreach (ref var state in states)
        {
            state = state.Settled();
        }
    }
}
