namespace Brinmoor.Platform;

/// <summary>A translated text, or failure with an empty text (the caller then shows the original).</summary>
public readonly record struct TranslationResult(bool Success, string Text)
{
    public static readonly TranslationResult Failed = new(false, "");
}
