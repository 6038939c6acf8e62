using Brinmoor.Engine;
using Brinmoor.Platform;

namespace Brinmoor.Community;

/// <summary>
/// Machine translation for the chat: the free endpoint, then the keyed one, each answering once through its callback
/// on the main thread. A failed answer (an error, a time-out, an answer without the text) calls back with false; a
/// good one is kept, so a line seen again (a re-read, another player's repeat) asks the service no more.
/// </summary>
public sealed class Translate : GameBehaviour
{
    /// <summary>Most texts kept; past it the oldest half is forgotten.</summary>
    public const int CacheSize = 2000;

    readonly Dictionary<(string source, string target, string text), string> cache = new();
    readonly Queue<(string, string, string)> order = new();

    /// <summary>The service the calls go to; the run's own unless a test puts another.</summary>
    public ITranslationService? service;

    ITranslationService? Service => service ?? game.googleMgr?.services?.Translation;

    public int cachedCount => cache.Count;

    public void TranslateText(string sourceLanguage, string targetLanguage, string sourceText, Action<bool, string> callback) =>
        Run(sourceLanguage, targetLanguage, sourceText, callback, keyed: true).Forget();

    public void TranslateTextFree(string sourceLanguage, string targetLanguage, string sourceText, Action<bool, string> callback) =>
        Run(sourceLanguage, targetLanguage, sourceText, callback, keyed: false).Forget();

    async Task Run(string source, string target, string text, Action<bool, string> callback, bool keyed)
    {
        var key = (source ?? "", target ?? "", text ?? "");
        if (cache.TryGetValue(key, out var known))
        {
            callback(true, known);
            return;
        }
        var s = Service;
        TranslationResult result = TranslationResult.Failed;
        if (s is not null)
        {
            try { result = keyed ? await s.TranslateAsync(key.Item1, key.Item2, key.Item3) : await s.TranslateFreeAsync(key.Item1, key.Item2, key.Item3); }
            catch (Exception ex) when (ex is not OutOfMemoryException) { result = TranslationResult.Failed; }
        }
        if (!this.IsAlive()) return;
        if (result.Success) Remember(key, result.Text);
        callback(result.Success, result.Success ? result.Text : "");
    }

    void Remember((string, string, string) key, string text)
    {
        if (cache.ContainsKey(key)) return;
        if (cache.Count >= CacheSize)
            while (cache.Count > CacheSize / 2 && order.TryDequeue(out var old)) cache.Remove(old);
        cache[key] = text;
        order.Enqueue(key);
    }
}
