namespace Kerbside.Game;

/// <summary>Keeps everything in and below its object from casting a shadow, whenever it was put there.</summary>
public sealed class EditorDisableShadowHelp : Component
{
    public bool disableShadows;

    protected override void OnFrame()
    {
        if (disableShadows)
        {
            SwitchOff(Owner);
        }
    }

    private static void SwitchOff(SceneObject part)
    {
        for (int i = 0; i < part.Components.Count; i++)
        {
            (part.Components[i] as Visual)?.CastsShadow = false;
        }

        for (int i = 0; i < part.Children.Count; i++)
        {
            SwitchOff(part.Children[i]);
        }
    }
}
