namespace Brinmoor.Platform;

/// <summary>The in-app review flow: ask for a ticket, then launch the flow with it.</summary>
public interface IReviewService
{
    /// <summary>A ticket for the flow; null when the platform will not show it now.</summary>
    Task<ReviewTicket?> RequestReviewFlowAsync();

    /// <summary>Shows the flow; completes when it has ended (the game reads no result).</summary>
    Task LaunchReviewFlowAsync(ReviewTicket ticket);
}
