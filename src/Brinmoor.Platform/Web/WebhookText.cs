using System.Text;

namespace Brinmoor.Platform;

/// <summary>
/// Makes report texts safe to post: mentions that would call people ("@everyone", "@here", "&lt;@id&gt;") are broken
/// with an invisible space, and the text is cut to the channel's limit.
/// </summary>
public static class WebhookText
{
    const char Breaker = '\u200b';

    public static string Neutralise(string message, int maxLength)
    {
        ArgumentNullException.ThrowIfNull(message);
        var sb = new StringBuilder(message.Length + 8);
        for (int i = 0; i < message.Length; i++)
        {
            char c = message[i];
            sb.Append(c);
            if (c == '@' && (Starts(message, i + 1, "everyone") || Starts(message, i + 1, "here"))) sb.Append(Breaker);
            else if (c == '<' && i + 1 < message.Length && message[i + 1] == '@') sb.Append(Breaker);
        }
        var text = sb.ToString();
        if (maxLength > 1 && text.Length > maxLength)
        {
            int cut = maxLength - 1;
            if (char.IsHighSurrogate(text[cut - 1])) cut--;
            text = text[..cut] + "…";
        }
        return text;
    }

    static bool Starts(string text, int at, string word) =>
        at + word.Length <= text.Length && string.Compare(text, at, word, 0, word.Length, StringComparison.OrdinalIgnoreCase) == 0;
}
