namespace Brackenreel.Platform;

/// <summary>How a request to the store review dialog ended.</summary>
public enum ReviewErrorCode { NoError = 0, PlayStoreNotFound = 1, ErrorRequestingFlow = 2, ErrorLaunchingFlow = 3 }

/// <summary>The token a successful review request hands back, needed to open the dialog.</summary>
public sealed record ReviewInfo(int RequestNumber);
