namespace Brinmoor.Platform;

/// <summary>Machine translation: a free endpoint first, a keyed one when it fails. Each task completes once, on the main thread.</summary>
public interface ITranslationService
{
    /// <summary>The free endpoint; an empty source language asks it to detect the language.</summary>
    Task<TranslationResult> TranslateFreeAsync(string sourceLanguage, string targetLanguage, string text);

    /// <summary>The keyed endpoint; an empty source language is left out of the request.</summary>
    Task<TranslationResult> TranslateAsync(string sourceLanguage, string targetLanguage, string text);
}
