namespace Corvane.Platform;

/// <summary>
/// Base of a screen manager: <see cref="Instance"/> is the first active component of the type on the loaded screen,
/// cached until that component is destroyed. It never creates a component and keeps nothing across screens.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// <summary>The shared instance on the current host's screen, or null when the screen has none.</summary>
    public static T? Instance
    {
        get
        {
            var host = GameHost.CurrentOrNull;
            if (host == null) return null;
            var cached = host.SingletonCache.TryGetValue(typeof(T), out var c) ? (T)c : null;
            if (cached != null && !cached.IsDestroyed && cached.Widget.Screen == host.Screens.Active) return cached;
            var found = host.Screens.Active?.Find<T>();
            if (found != null) host.SingletonCache[typeof(T)] = found;
            else host.SingletonCache.Remove(typeof(T));
            return found;
        }
    }
}
