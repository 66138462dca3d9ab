namespace QuorvelGames.Ads;

/// <summary>One design event as sent: a colon-separated name and its value.</summary>
public readonly record struct AnalyticsEvent(string Name, float Value);
