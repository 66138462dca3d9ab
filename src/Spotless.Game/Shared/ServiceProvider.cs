namespace QuorvelGames;

/// <summary>The last service of type T that was loaded.</summary>
public static class ServiceProvider<T> where T : ServiceBase
{
    public static T? Value { get; internal set; }
}
