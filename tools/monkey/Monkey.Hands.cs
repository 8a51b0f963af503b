/*
 * Performs the random acts and turns them into input for the player's runtime. FoolAbout draws an
 * antic by weight, runs it and checks the screen after it; UseControl, the heaviest, picks a
 * widget that a press would reach. Click, Drag, Type, Tap and their like note each act in the
 * journal and count it through Count, and that count is what ends FoolAbout. Keys, buttons and
 * axes can stay held between acts until they are toggled back, tapped or let go.
 */
namespace Kerbside.Tools;

// The things that it does at random.
public sealed partial class Monkey
{
    private const int Shortlist = 3;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();
    private static readonly PadAxis[] PadAxes = Enum.GetValues<PadAxis>();
    private static readonly Key[] MenuKeys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab, Key.Enter, Key.Escape, Key.O];
    /// <summary>
    /// W stands three times among seven, so it is picked in 3 of 7 draws and the car mostly drives
    /// forward.
    /// </summary>
    private static readonly Key[] DrivingKeys = [Key.W, Key.W, Key.W, Key.A, Key.S, Key.D, Key.Space];
    private static readonly PixelSize[] Sizes =
        [new(1024, 576), new(1024, 768), new(1280, 720), new(2560, 1080), new(3840, 2160)];
    /// <summary>
    /// Awkward input on purpose: blanks, signs used in formats and markup, control characters, half
    /// of a surrogate pair, a very wide line, and the word that deletes the save.
    /// </summary>
    private static readonly string[] Texts =
    [
        "Ada", " ", "0", "-1", "#", "{0}%s", "a|b;c,d:e", "\"\\'", "<b>&", "../..", "\t\n\0",
        "Åse Müller", "名前",
        "🏁", "\ud83c", new('W', 80), GameContent.Shipped.Settings.DeleteWord,
    ];

    /// <summary>
    /// How often UseControl has picked each name, which steers it towards controls that have been
    /// left alone.
    /// </summary>
    private readonly Dictionary<string, int> uses = [];

    private InputState Input => player.Runtime.Input;

    /// <summary>
    /// The weights add up to 100, so each reads as a percentage. The list is built at first use,
    /// because its entries call instance methods that a field initialiser could not reach.
    /// </summary>
    private (int Weight, Action Act)[] Antics => field ??=
    [
        (59, UseControl),
        (3, () => Click("somewhere", AnyPoint())),
        (2, () => Drag("somewhere", AnyPoint(), AnyPoint())),
        (10, () => Tap(dice.Pick(MenuKeys))),
        (6, () => Tap(dice.Pick(Keys))),
        (6, () => Tap(dice.Pick(PadButtons))),
        (4, () => Toggle(dice.Pick(Chance(0.7f) ? DrivingKeys : Keys))),
        (1, () => Toggle(dice.Pick(PadButtons))),
        (2, PushStick),
        (2, TurnWheel),
        (1, Resize),
        (1, LetGo),
        (3, () => Wait(dice.Between(0.5f, 3))),
    ];

    private void FoolAbout(int acts, bool hurried = false)
    {
        // The wanted number of presses can end the loop early. Waiting, resizing and letting go
        // add nothing to that number.
        for (int done = 0; done < acts && report.Presses < pressesWanted; done++)
        {
            int roll = dice.Whole(0, Antics.Sum(antic => antic.Weight));
            // Takes each weight off the roll until it falls below zero. A roll of 58 gives -1 at
            // once and uses a control; 60 leaves 1 after the first weight and -2 after the second,
            // which clicks somewhere. The test changes roll, so it must run once per entry and in
            // order.
            Antics.First(antic => (roll -= antic.Weight) < 0).Act();
            if (!hurried && Chance(0.6f))
            {
                player.Wait(dice.Between(0, 0.3f));
            }

            CheckScreen();
        }
    }

    /// <summary>Of a few controls that can be pressed, takes the one used least so far.</summary>
    private void UseControl()
    {
        // Pressable is lazy, so the search stops after three finds. On equal counts the first in
        // the shuffled order wins, and with nothing to press the act is dropped uncounted.
        if (Pressable().Take(Shortlist).ToList().MinBy(widget => uses.GetValueOrDefault(NameOf(widget))) is not { } chosen)
        {
            return;
        }

        string name = NameOf(chosen);
        uses[name] = uses.GetValueOrDefault(name) + 1;
        // Revealing the rest of the shortlist may have scrolled this one away again, so it is
        // revealed once more before its centre is read.
        Reveal(chosen);
        var centre = chosen.ScreenRect.Centre;
        switch (chosen)
        {
            case Slider slider:
                // Drawing beyond both ends and clamping makes the exact ends common: 1.2 becomes 1
                // and -0.1 becomes 0.
                var notch = slider.PointAt(Scalars.Clamp01(dice.Between(-0.3f, 1.3f)));
                Drag(name, centre, Vector2.Transform(notch, slider.ToScreen));
                break;
            case InputField:
                Click(name, centre);
                Type(dice.Pick(Texts));
                break;
            // Sliders and input fields are dealt with above. Of the rest, a button is dragged in 5
            // of 100 cases and anything else in 60.
            case var _ when Chance(chosen is Button ? 0.05f : 0.6f):
                Drag(name, centre, AnyPoint());
                break;
            default:
                Click(name, centre, Chance(0.06f) ? dice.Pick(MenuKeys) : null);
                break;
        }
    }

    /// <summary>
    /// The array is a snapshot, because revealing a widget scrolls while the search is still going
    /// on. Each enumeration shuffles anew.
    /// </summary>
    private IEnumerable<Widget> Pressable() => Widgets.Reachable.ToArray()
        .Where(widget => widget is Control || widget.Get<IPressListener>() is not null || widget.Get<IDragListener>() is not null)
        .OrderBy(_ => dice.Value())
        .Where(Reveal);

    /// <summary>Scrolls to a widget, and tells whether a press would then reach it.</summary>
    private bool Reveal(Widget widget)
    {
        widget.ScrollIntoView();
        // A widget that is covered or still out of view at its centre fails here, as the press
        // would land on something else.
        return Widgets.PressTargetAt(widget.ScreenRect.Centre) == widget;
    }

    /// <summary>
    /// Widgets with the same name on the same canvas share one count in uses.
    /// </summary>
    private static string NameOf(Widget widget) => $"{widget.Enclosing<Canvas>()?.Name}/{widget.Name}";

    private Vector2 AnyPoint()
    {
        var size = player.Runtime.Display.Size;
        // Reaches 5 per cent past each edge: at a width of 1280, from -64 to 1344.
        return new Vector2(dice.Between(-0.05f, 1.05f) * size.Width, dice.Between(-0.05f, 1.05f) * size.Height);
    }

    private void Count(string act)
    {
        report.Presses++;
        Journal.Note($"{act} in {SceneName}");
    }

    /// <summary>Now and then twice over, and now and then down and up again within one frame.</summary>
    private void Click(string name, Vector2 point, Key? along = null)
    {
        // A double click counts as two presses.
        for (int left = Chance(0.1f) ? 2 : 1; left > 0; left--)
        {
            Count(along is null ? $"press {name}" : $"press {name} together with {along}");
            Input.Mouse.Position = point;
            Stroke(Input.Mouse.Set, along);
        }
    }

    /// <summary>The key <paramref name="along"/> is tapped in the very frame in which the stroke ends.</summary>
    private void Stroke(Action<bool> set, Key? along = null)
    {
        set(true);
        // In the other 30 of 100 cases down and up fall within one frame, which input handling has
        // to survive.
        if (Chance(0.7f))
        {
            player.Frame();
        }

        set(false);
        if (along is { } key)
        {
            Input.Set(key, down: true);
            Input.Set(key, down: false);
        }

        player.Frame();
    }

    private void Drag(string name, Vector2 from, Vector2 to)
    {
        Count($"drag {name}");
        player.Drag(from, to);
    }

    private void Type(string text)
    {
        // The Enter that may follow is counted as an act of its own.
        Count($"type \"{text}\"");
        Input.Typed = text;
        player.Frame();
        if (Chance(0.5f))
        {
            Tap(Key.Enter);
        }
    }

    private void Tap(Key key)
    {
        Count($"tap {key}");
        Stroke(down => Input.Set(key, down));
    }

    private void Tap(PadButton button)
    {
        Count($"tap Pad{button}");
        Stroke(down => Input.Set(button, down));
    }

    private void Toggle(Key key)
    {
        Count($"{(Input[key].IsDown ? "release" : "hold")} {key}");
        // The key stays as it is set here after the method returns, so later acts happen with it
        // held.
        player.Set(key, !Input[key].IsDown);
    }

    private void Toggle(PadButton button)
    {
        Count($"{(Input[button].IsDown ? "release" : "hold")} Pad{button}");
        player.Set(button, !Input[button].IsDown);
    }

    private void PushStick()
    {
        var axis = dice.Pick(PadAxes);
        Count($"push {axis}");
        // An axis that is off centre goes back to zero. Otherwise triggers get 0 to 1 and sticks
        // -1 to 1, which relies on the triggers coming last in the enum.
        Input.Set(axis, Input[axis] != 0 ? 0 : dice.Between(axis >= PadAxis.LeftTrigger ? 0 : -1, 1));
        player.Frame();
    }

    private void TurnWheel()
    {
        Count("turn the wheel");
        (Input.Mouse.Position, Input.Mouse.Scroll) = (AnyPoint(), dice.Whole(-9, 10));
        player.Frame();
    }

    private void Resize()
    {
        if (options.Window is null)
        {
            // The assignment inside the note is what resizes the display, so the note cannot be
            // dropped without losing the act. With a window set in the options, the size is left
            // alone.
            Journal.Note($"resize to {player.Runtime.Display.Size = dice.Pick(Sizes)}");
        }
    }

    /// <summary>
    /// Everything is released before the single frame, so the game sees it all let go at once. The
    /// mouse is not touched.
    /// </summary>
    private void LetGo()
    {
        Array.ForEach(Keys, key => Input.Set(key, down: false));
        Array.ForEach(PadButtons, button => Input.Set(button, down: false));
        Array.ForEach(PadAxes, axis => Input.Set(axis, 0));
        player.Frame();
    }

    private void Wait(float seconds)
    {
        Journal.Note($"wait {seconds:F1}");
        player.Wait(seconds);
    }
}
