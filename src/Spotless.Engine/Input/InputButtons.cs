namespace Spotless.Engine.Input;

/// <summary>The named buttons behaviours ask for, and the keys behind them on the desktop.</summary>
public static class InputButtons
{
    public const string Fire1 = "Fire1";
    public const string Fire2 = "Fire2";

    /// <summary>The key a button name stands for, or -1 for a name with no key.</summary>
    public static int KeyOf(string button) => button switch
    {
        Fire1 => KeyCode.LeftControl,
        Fire2 => KeyCode.LeftAlt,
        _ => -1,
    };

    /// <summary>True in the frame the button went down.</summary>
    public static bool GetButtonDown(this InputState input, string button) =>
        KeyOf(button) is var key && key >= 0 && input.WasKeyPressed(key);
}
