using System.Runtime.CompilerServices;

namespace Corvane.Platform;

/// <summary>
/// Whether a component is of type <typeparamref name="T"/>, for the lookups by type (a screen's, a widget's). A
/// sealed type is told by its exact type. A cast written in code shared by every reference type goes through the
/// runtime's cast cache, which remembers each pair of types it meets and, as it fills, moves to a table twice as
/// large: 24 KB and then 49 KB at once, in whichever frame first met enough new pairs (a return from the pause).
/// </summary>
internal static class ComponentType<T> where T : class
{
    private static readonly bool Sealed = typeof(T).IsSealed;

    /// <summary>The component as a <typeparamref name="T"/>, or null.</summary>
    public static T? Of(object component)
    {
        if (!Sealed) return component as T;
        return component.GetType() == typeof(T) ? Unsafe.As<T>(component) : null;
    }
}
