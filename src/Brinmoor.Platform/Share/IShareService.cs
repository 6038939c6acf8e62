namespace Brinmoor.Platform;

/// <summary>The platform's intents: share a text, open an address, open the game's store page.</summary>
public interface IShareService
{
    /// <summary>The store page address shared and opened (a setting); empty when not set.</summary>
    string StorePageUrl { get; }

    Task<bool> ShareTextAsync(string subject, string text);

    /// <summary>Opens a web or store address; other kinds of address (files, programs) are refused.</summary>
    Task<bool> OpenUrlAsync(string url);

    Task<bool> OpenStorePageAsync();
}
