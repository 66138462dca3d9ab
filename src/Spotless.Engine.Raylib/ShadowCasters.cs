namespace Spotless.Engine.Desktop;

/// <summary>Which shadow casters a shadow pass draws.</summary>
internal enum ShadowCasters
{
    /// <summary>Every caster whose shadow falls in view, drawn each frame.</summary>
    All,

    /// <summary>The still casters anywhere on the map, drawn into the cached map when it is rebuilt.</summary>
    Still,

    /// <summary>The casters the cached map does not hold, drawn over its copy each frame.</summary>
    Moving,
}
