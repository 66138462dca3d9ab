namespace Spotless.Engine.Input;

/// <summary>Feeds fingers, keys and steering into the input state at the start of every frame.</summary>
public interface IInputSource
{
    void Poll(InputState input);
}
