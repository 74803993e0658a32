using Corvane.Platform;

namespace Corvane.Share;

/// <summary>
/// The desktop's share sheet: the picture is saved in the pictures folder, the text and the link go to the
/// clipboard, and the screen's confirmation says where the picture went. The picture is written in the background;
/// the completion callback and the confirmation run on the main thread once it is written.
/// </summary>
public sealed class ShareSheet
{
    private readonly GameHost _host;
    private CapturedImage? _image;
    private ShareImageEncoding _encoding;
    private string _text = "";
    private string _link = "";
    private Action<bool>? _completion;

    public ShareSheet(GameHost host) => _host = host;

    public void AddImage(CapturedImage image, ShareImageEncoding encoding)
    {
        _image = image;
        _encoding = encoding;
    }

    public void AddText(string text) => _text = text;

    public void AddLink(string link) => _link = link;

    /// <summary>Called with true when the picture was saved, false when it could not be.</summary>
    public void SetCompletionCallback(Action<bool> completion) => _completion = completion;

    /// <summary>The message as it goes to the clipboard: the text, then the link.</summary>
    public string ClipboardText => string.IsNullOrEmpty(_link) ? _text : (_text + " " + _link).Trim();

    /// <summary>Copies the message, starts writing the picture and returns the save; null when there is no picture.</summary>
    public Task<string?>? Show()
    {
        var clipboard = Clipboard.Of(_host);
        if (clipboard != null) clipboard.SetClipboardText(ClipboardText);
        else _host.Log.Warn("No clipboard on this backend; the share message was not copied");
        var copied = clipboard != null;
        if (_image == null)
        {
            _host.Log.Warn("Share sheet shown without a picture");
            _completion?.Invoke(false);
            return null;
        }
        var image = _image;
        var encoding = _encoding;
        var extension = encoding == ShareImageEncoding.Jpeg ? ".jpg" : ".png";
        var folder = PictureFolder.For(_host);
        var log = _host.Log;
        var save = Task.Run(() => Save(image, encoding, folder, extension, log));
        ShareConfirmation.Instance?.Track(save, copied, _completion);
        return save;
    }

    private static string? Save(CapturedImage image, ShareImageEncoding encoding, string folder, string extension, DevLog log)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = PictureFolder.NewFile(folder, DateTime.Now, extension);
            if (encoding == ShareImageEncoding.Jpeg) image.SaveJpeg(path);
            else image.SavePng(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Shared picture not saved in {folder}: {e.Message}");
            return null;
        }
    }
}
