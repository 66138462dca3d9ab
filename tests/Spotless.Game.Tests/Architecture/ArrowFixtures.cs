/*
 * Pairs of small types that LayerTests looks up by name in the compiled test assembly, where only
 * their metadata and method bodies matter.
 */
namespace Spotless.Game.Tests.Architecture;

// Each source names its target in one way only, so the reader is seen to find every kind of reference.
sealed class ArrowTarget;

sealed class FieldArrowTarget;

sealed class FieldSource
{
    public FieldArrowTarget? target = null;
}

class BaseArrowTarget;

sealed class BaseSource : BaseArrowTarget;

sealed class BodyArrowTarget
{
    /// <summary>
    /// A property, since a constant would be copied into the reader's code and leave no token to
    /// find.
    /// </summary>
    public static int Count => 1;
}

sealed class BodySource
{
    public static int Read() => BodyArrowTarget.Count;
}

sealed class LocalArrowTarget;

sealed class LocalSource
{
    public static int Read()
    {
        var list = new List<LocalArrowTarget>();
        return list.Count;
    }
}

sealed class LambdaArrowTarget
{
    public static int Count => 2;
}

sealed class LambdaSource
{
    /// <summary>
    /// The lambda's body is compiled into a nested class, so this arrow starts at LambdaSource only
    /// because nested types count as their outermost one.
    /// </summary>
    public static Func<int> Read() => () => LambdaArrowTarget.Count;
}

sealed class SignatureArrowTarget;

sealed class SignatureSource
{
    /// <summary>
    /// The target sits in an array inside a generic argument, so the signature has to be unwrapped
    /// twice.
    /// </summary>
    public static void Take(IReadOnlyList<SignatureArrowTarget[]> targets) => _ = targets;
}

[AttributeUsage(AttributeTargets.Class)]
sealed class AttributeArrowTarget : Attribute;

[AttributeArrowTarget]
sealed class AttributeSource;
