namespace Brinmoor.Platform;

/// <summary>Reports to the operators' chat webhooks: fire and forget; the task (on the main thread) tells what became of it.</summary>
public interface IWebhookService
{
    /// <summary>
    /// Posts one report. <paramref name="slot"/> picks the address: for chat the chat server (1 Korean, 2
    /// Chinese, else global), for the other kinds one of ten addresses (the player's number mod 10).
    /// </summary>
    Task<WebhookResult> SendAsync(WebhookChannel channel, int slot, string message);
}
