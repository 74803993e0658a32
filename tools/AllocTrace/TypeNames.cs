using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Corvane.Tools.AllocTrace;

/// <summary>
/// Names the types of a trace from its type events. The runtime names an array, a pointer or a by-reference type
/// only through its element type, and a generic instance by its definition with its arguments as further type ids:
/// the names are put together here (<c>System.Int32[]</c>, <c>System.Collections.Generic.List`1[System.String]</c>).
/// </summary>
internal sealed class TypeNames
{
    private const int MultiArray = 0x14, Pointer = 0x0F, ByRef = 0x10, SingleArray = 0x1D;

    private sealed record Entry(string Name, int ElementType, ulong[] Parameters);

    private readonly Dictionary<ulong, Entry> _types = new();
    private readonly Dictionary<ulong, string> _named = new();

    public void Add(GCBulkTypeTraceData data)
    {
        for (var i = 0; i < data.Count; i++)
        {
            var v = data.Values(i);
            var parameters = new ulong[v.TypeParameterCount];
            for (var p = 0; p < parameters.Length; p++) parameters[p] = v.TypeParameterID(p);
            _types[v.TypeID] = new Entry(v.TypeName ?? "", (int)v.CorElementType, parameters);
            _named.Clear();
        }
    }

    public string Of(ulong typeId) => Of(typeId, 0);

    private string Of(ulong typeId, int depth)
    {
        if (_named.TryGetValue(typeId, out var known)) return known;
        if (depth > 16 || !_types.TryGetValue(typeId, out var e)) return $"type 0x{typeId:x}";
        string name;
        var element = e.Parameters.Length > 0 ? Of(e.Parameters[0], depth + 1) : "?";
        if (e.ElementType == SingleArray) name = (e.Name.Length > 0 && !e.Name.EndsWith("[]", StringComparison.Ordinal) ? e.Name : element) + "[]";
        else if (e.ElementType == MultiArray) name = e.Name.Length > 0 ? e.Name : element + "[,]";
        else if (e.ElementType == Pointer) name = element + "*";
        else if (e.ElementType == ByRef) name = element + "&";
        else if (e.Parameters.Length > 0 && !e.Name.Contains('['))
            name = $"{e.Name}[{string.Join(", ", e.Parameters.Select(p => Of(p, depth + 1)))}]";
        else name = e.Name.Length > 0 ? e.Name : $"type 0x{typeId:x}";
        _named[typeId] = name;
        return name;
    }
}
