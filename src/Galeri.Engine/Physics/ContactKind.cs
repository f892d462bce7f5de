/*
 * Tags a contact as a trigger entry, trigger exit or collision entry.
 */
namespace Galeri.Engine.Physics;

internal enum ContactKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
}
