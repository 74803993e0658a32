using System.Text;

namespace Corvane.Tools.ContentGen.Output;

/// <summary>Writes text files under the resources folder: UTF-8 without BOM, LF line ends.</summary>
internal sealed class ContentFiles(string root)
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public int Written { get; private set; }

    public void Write(string relativePath, string text)
    {
        var path = Path.Combine(root, relativePath.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text.ReplaceLineEndings("\n"), Utf8);
        Written++;
    }
}
