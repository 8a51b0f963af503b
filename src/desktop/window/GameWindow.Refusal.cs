using System.Diagnostics;
using Raylib_cs;

namespace Kerbside.Desktop;

// The window of a game that cannot start: it says why, rather than staying blank.
public sealed partial class GameWindow
{
    private const int RefusalMargin = 48;
    private const int HeadingSize = 30;
    private const int LineSize = 20;

    private static readonly KeyboardKey[] AnswerKeys = [KeyboardKey.Space, KeyboardKey.Enter, KeyboardKey.Escape];

    // Someone who started the game from a desktop needs the time to read it; nobody may be there to close it.
    private static readonly TimeSpan RefusalShown = TimeSpan.FromSeconds(30);

    /// <summary>Shows why the game cannot start until the player closes the window, presses a key or clicks.</summary>
    public void ShowRefusal(string reason)
    {
        string[] lines = [.. Wrapped(reason)];
        // Never settled, so that a press stays seen.
        var mouse = new Pointer();
        long shownAt = Stopwatch.GetTimestamp();
        while (!CloseRequested && Stopwatch.GetElapsedTime(shownAt) < RefusalShown)
        {
            Raylib.BeginDrawing();
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthTest();
            Rlgl.Viewport(0, 0, FramebufferSize.Width, FramebufferSize.Height);
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.Ortho(0, Size.Width, Size.Height, 0, 0, 1);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Raylib.ClearBackground(Theme.Night.ToBytes());
            Raylib.DrawRectangle(RefusalMargin - 16, RefusalMargin, 6, HeadingSize, Theme.Accent.ToBytes());
            Raylib.DrawText("Kerbside cannot start", RefusalMargin, RefusalMargin, HeadingSize, Theme.Text.ToBytes());
            int y = RefusalMargin + HeadingSize * 2;
            foreach (string line in lines)
            {
                Raylib.DrawText(line, RefusalMargin, y, LineSize, Theme.Bad.ToBytes());
                y += LineSize * 3 / 2;
            }

            Raylib.DrawText(
                "Mend or restore the file, then start the game again. Any key closes this window.",
                RefusalMargin, y + LineSize, LineSize, Theme.Muted.ToBytes());
            Raylib.EndDrawing();
            Raylib.SwapScreenBuffer();

            // Drawing may have polled already, which empties the queue of presses: a key or button held also counts.
            bool answered = Raylib.GetKeyPressed() != 0;
            Thread.Sleep(30);
            Raylib.PollInputEvents();
            devices.ReadMouse(mouse);
            answered |= Raylib.GetKeyPressed() != 0 || mouse.Button.WentDown
                || AnswerKeys.Any(key => Raylib.IsKeyDown(key));
            CloseRequested |= Raylib.WindowShouldClose() || answered;
        }
    }

    /// <summary>The reason in lines that fit the window, broken at spaces where it can be.</summary>
    private IEnumerable<string> Wrapped(string reason)
    {
        int width = Size.Width - 2 * RefusalMargin;
        string line = "";
        foreach (string word in reason.Split(' '))
        {
            string longer = line.Length == 0 ? word : $"{line} {word}";
            if (line.Length > 0 && Raylib.MeasureText(longer, LineSize) > width)
            {
                yield return line;
                longer = word;
            }

            line = longer;
        }

        yield return line;
    }
}
