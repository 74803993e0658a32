/*
 * Turns references between types into edges between folder units, then weighs them against the
 * layering rules and the allowance table in both directions: breaches without an allowance, and
 * allowances without a reference. Edges feeds both checks, and SubsystemPairs reduces the same
 * edges to subsystems that name each other.
 */
namespace Corvane.Tests.Architecture;

/// <summary>Compares the references between top-level types with <see cref="Layering"/> and the allowances.</summary>
internal static class DependencyCheck
{
    /// <summary>Every breach of the direction that no allowance covers, one line each.</summary>
    public static List<string> Breaches(IReadOnlyDictionary<string, HashSet<string>> references, IReadOnlyDictionary<string, string> folders)
    {
        var found = new List<string>();
        foreach (var (from, to, fromUnit, toUnit) in Edges(references, folders))
        {
            if (Layering.Breach(fromUnit, toUnit) is not { } why) continue;
            // An allowance covers one exact pair of types, so another type of the same folder
            // making the same reference is still reported.
            if (ReferenceAllowances.Upward.Any(a => a.From == from && a.To == to)) continue;
            found.Add($"{from} ({fromUnit}) names {to} ({toUnit}): {why}");
        }
        // Layering.Breach accepts a reference from one subsystem to another, so mutual ones need
        // this separate check.
        var pairs = SubsystemPairs(references, folders);
        foreach (var (a, b) in pairs)
            if (!ReferenceAllowances.TwoWay.Any(p => (p.A == a && p.B == b) || (p.A == b && p.B == a)))
                found.Add($"{a} and {b} name each other: a new two-way pair of subsystems");
        // Hash sets promise no order; sorting keeps the failure message steady between runs.
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    /// <summary>Allowances that no reference needs any more.</summary>
    public static List<string> Unused(IReadOnlyDictionary<string, HashSet<string>> references, IReadOnlyDictionary<string, string> folders)
    {
        var edges = Edges(references, folders).Select(e => (e.From, e.To)).ToHashSet();
        var pairs = SubsystemPairs(references, folders);
        return ReferenceAllowances.Upward.Where(a => !edges.Contains((a.From, a.To))).Select(a => $"{a.From} -> {a.To}")
            .Concat(ReferenceAllowances.TwoWay.Where(p => !pairs.Contains((p.A, p.B)) && !pairs.Contains((p.B, p.A))).Select(p => $"{p.A} <-> {p.B}"))
            .ToList();
    }

    private static IEnumerable<(string From, string To, string FromUnit, string ToUnit)> Edges(
        IReadOnlyDictionary<string, HashSet<string>> references, IReadOnlyDictionary<string, string> folders)
    {
        foreach (var (from, targets) in references)
        {
            // A type without a known folder is left out at either end, so the placement test in
            // DependencyTests has to hold for this check to mean anything.
            if (!folders.TryGetValue(from, out var fromFolder)) continue;
            foreach (var to in targets)
                if (folders.TryGetValue(to, out var toFolder))
                    yield return (from, to, Layering.Unit(fromFolder), Layering.Unit(toFolder));
        }
    }

    private static HashSet<(string, string)> SubsystemPairs(IReadOnlyDictionary<string, HashSet<string>> references, IReadOnlyDictionary<string, string> folders)
    {
        var arrows = Edges(references, folders)
            .Where(e => e.FromUnit != e.ToUnit && Layering.IsSubsystem(e.FromUnit) && Layering.IsSubsystem(e.ToUnit))
            .Select(e => (e.FromUnit, e.ToUnit)).ToHashSet();
        // The ordinal comparison keeps one of the two mirrored arrows: core to keyboard and back
        // yields only (core, keyboard).
        return arrows.Where(a => arrows.Contains((a.ToUnit, a.FromUnit)) && string.CompareOrdinal(a.FromUnit, a.ToUnit) < 0).ToHashSet();
    }
}
