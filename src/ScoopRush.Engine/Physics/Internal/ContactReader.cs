/*
 * Turns the contact slots of one arbiter into world-space points, each recorded twice with
 * opposite normals so that either collider reads it from its own side. The pair's order and the
 * arbiter's can differ, so Read first settles which library body carries A.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace ScoopRush.Engine;

/// <summary>Copies a library contact record into the two sides' collision records.</summary>
internal static class ContactReader
{
    public static void Read(Arbiter arbiter, ContactPair pair)
    {
        ref var data = ref arbiter.Handle.Data;
        Vector3 position1 = arbiter.Body1.Position;
        Vector3 position2 = arbiter.Body2.Position;
        // The library's normal points from its first body to its second.
        var aIsFirst = pair.A.Body?.Body == arbiter.Body1;
        // The records are reused and AddContact only appends, so points from an earlier read must
        // go first.
        pair.ForA.ClearContacts();
        pair.ForB.ClearContacts();
        for (var i = 0; i < 4; i++)
        {
            // Used slots may have gaps: with only 0 and 2 set, each record gets two points, packed
            // at 0 and 1.
            if ((data.UsageMask & (ContactData.MaskContact0 << i)) == 0)
            {
                continue;
            }
            ref var contact = ref ContactAt(ref data, i);
            var p1 = position1 + (Vector3)contact.RelativePosition1;
            var p2 = position2 + (Vector3)contact.RelativePosition2;
            Vector3 normal = contact.Normal;
            // With the normal along +X, p1 at x = 1.0 and p2 at x = 0.9 overlap and give -0.1.
            var separation = Vector3.Dot(p2 - p1, normal);
            var point = (p1 + p2) * 0.5f;
            var towardsFirst = new ContactPoint(point, -normal, separation);
            var towardsSecond = new ContactPoint(point, normal, separation);
            pair.ForA.AddContact(aIsFirst ? towardsFirst : towardsSecond);
            pair.ForB.AddContact(aIsFirst ? towardsSecond : towardsFirst);
        }
        Vector3 velocityA = (aIsFirst ? arbiter.Body1 : arbiter.Body2).Velocity;
        Vector3 velocityB = (aIsFirst ? arbiter.Body2 : arbiter.Body1).Velocity;
        // Linear velocity of the bodies only, other minus own; spin at the contact point is not
        // included.
        pair.ForA.RelativeVelocity = velocityB - velocityA;
        pair.ForB.RelativeVelocity = velocityA - velocityB;
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0:
                return ref data.Contact0;
            case 1:
                return ref data.Contact1;
            case 2:
                return ref data.Contact2;
            default:
                return ref data.Contact3;
        }
    }
}
