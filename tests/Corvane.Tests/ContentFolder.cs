namespace Corvane.Tests;

/// <summary>A throw-away resource folder that a test fills with exactly the files it needs.</summary>
internal sealed class ContentFolder
{
    public ContentFolder() => Root = TestHosts.NewDataFolder();

    public string Root { get; }

    /// <summary>Writes a file under the folder ("Languages/English.txt").</summary>
    public ContentFolder Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    /// <summary>A language file: four header lines, then one msgctxt/msgid/msgstr block per pair.</summary>
    public static string LanguageText(params (string Key, string Text)[] pairs) =>
        "# header\n# header\n# header\n\n" + string.Concat(pairs.Select(p => $"\nmsgctxt \"{p.Key}\"\nmsgid \"{p.Key}\"\nmsgstr \"{p.Text}\"\n"));
}
