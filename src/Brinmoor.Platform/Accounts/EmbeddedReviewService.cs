namespace Brinmoor.Platform;

/// <summary>The review flow of a build without a store: it hands out a ticket and reports the flow done.</summary>
public sealed class EmbeddedReviewService : IReviewService
{
    readonly MainThread main;

    public EmbeddedReviewService(MainThread main) { this.main = main; }

    public Task<ReviewTicket?> RequestReviewFlowAsync() => main.FromResult<ReviewTicket?>(new ReviewTicket(Guid.NewGuid().ToString("N")));

    public Task LaunchReviewFlowAsync(ReviewTicket ticket)
    {
        ArgumentNullException.ThrowIfNull(ticket);
        PlatformLog.Info("review flow requested (no store in this build)");
        return main.FromResult(true);
    }
}
