using System.Text.RegularExpressions;

namespace Headcount.Desktop.Ui;

/// <summary>Reads the markup a rich text may carry: the tags are left out and the words between them
/// drawn as they are.</summary>
internal static partial class RichText
{
    /// <summary>The text without its markup tags; a lone "&lt;" that opens no tag stays.</summary>
    public static string Plain(string text) => text.Contains('<') ? Tag().Replace(text, "") : text;

    [GeneratedRegex(@"</?[a-zA-Z]+(=[^<>]*)?>")]
    private static partial Regex Tag();
}
