/*
 * Carries the ad unit identifier that SdkInitialized reports after the start-up delay.
 */
namespace Hooplark.Engine.Platform.Ads;

public sealed record MediationConfiguration(string AdUnitId, MediationLogLevel LogLevel);
