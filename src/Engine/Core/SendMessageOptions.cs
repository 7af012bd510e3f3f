/*
 * Says whether a message needs a receiver; the default, zero, does.
 */
namespace SniperHunt.Engine;

public enum SendMessageOptions
{
    RequireReceiver,
    DontRequireReceiver,
}
