namespace Spotless.Engine.Input;

/// <summary>Key numbers used by <see cref="InputState"/>; they match the desktop's key codes so its backend passes them through.</summary>
public static class KeyCode
{
    public const int Space = 32;
    public const int A = 65;
    public const int D = 68;
    public const int S = 83;
    public const int W = 87;
    public const int Escape = 256;
    public const int Enter = 257;
    public const int Backspace = 259;
    public const int Right = 262;
    public const int Left = 263;
    public const int Down = 264;
    public const int Up = 265;
    public const int F1 = 290;
    public const int F11 = 300;
    public const int LeftControl = 341;
    public const int LeftAlt = 342;
    public const int RightAlt = 346;
}
