using Brackenreel.Engine;

namespace Brackenreel.Platform;

/// <summary>
/// Stand-in for the store's in-app review: a request answers on a later frame, with an error code (it fails as often
/// as the settings say) and, on success, the token that opens the dialog. The dialog itself is our own
/// (<see cref="StoreReviewDialog"/>), whose "Rate" opens the game's store page.
/// </summary>
public sealed class ReviewService
{
    private readonly ServiceCallbacks _callbacks;
    private readonly GameRandom _random;
    private readonly ServiceSettings _settings;
    private readonly ILog _log;
    private int _requests;

    public ReviewService(ServiceCallbacks callbacks, GameRandom random, ServiceSettings settings, ILog log)
    {
        _callbacks = callbacks;
        _random = random;
        _settings = settings;
        _log = log;
    }

    public IReviewPresenter? Presenter { get; set; }
    /// <summary>Review requests made this run.</summary>
    public int RequestCount => _requests;

    public void RequestReviewFlow(Action<ReviewErrorCode, ReviewInfo?> done)
    {
        var number = ++_requests;
        var fails = _random.Chance(_settings.ReviewFailureChance);
        _callbacks.Post(() =>
        {
            if (fails) done(ReviewErrorCode.ErrorRequestingFlow, null);
            else done(ReviewErrorCode.NoError, new ReviewInfo(number));
        });
    }

    public void LaunchReviewFlow(ReviewInfo info, Action<ReviewErrorCode>? done = null)
    {
        if (Presenter == null)
        {
            _log.Warn("No screen to draw the review dialog on.");
            _callbacks.Post(() => done?.Invoke(ReviewErrorCode.ErrorLaunchingFlow));
            return;
        }
        Presenter.Open(_settings.StorePageUrl, () => _callbacks.Post(() => done?.Invoke(ReviewErrorCode.NoError)));
    }
}
