using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Play;

/// <summary>
/// The round edge between two pots. A falling ball that lands right on top of it could balance there
/// for ever, above every pot, holding the turn open; the rim tips a stalled ball into the pot it leans towards.
/// </summary>
public sealed class PotRim : Behaviour
{
    /// <summary>Sideways speed a stalled ball is given, in units per second.</summary>
    public const float Tip = 1.5f;

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        if (collision.collider.GetComponent<Ball>() is not { falling: true } ball || ball.GetComponent<Rigidbody2D>() is not { } body)
        {
            return;
        }

        if (MathF.Abs(body.velocity.X) >= Tip / 2f)
        {
            return;
        }

        var lean = ball.transform.position.X - transform.position.X;
        var side = lean != 0f ? MathF.Sign(lean) : (transform.position.X > 0f ? -1 : 1);
        body.velocity = new Vector2(side * Tip, body.velocity.Y);
    }
}
