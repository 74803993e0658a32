namespace Corvane.Analytics;

/// <summary>One usage event as sent, before it is written: the game's own strings and the time it was sent at.</summary>
internal readonly record struct UsageEvent(DateTime Utc, string ApplicationId, string EventName, string Key, string Value);
