/*
 * Lists the logging choices that a MediationConfiguration carries into Initialize.
 */
namespace Hooplark.Engine.Platform.Ads;

public enum MediationLogLevel
{
    Debug,
    Info,
    None,
}
