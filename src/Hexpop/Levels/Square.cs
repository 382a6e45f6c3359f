using Hexpop.Engine;
using Hexpop.Play;

namespace Hexpop.Levels;

/// <summary>One cell of the board grid, with the ball it holds.</summary>
public sealed partial class Square : Behaviour
{
    public const string MeshTag = "Mesh";
    public const int CentreBallOrder = 100;

    private Ball? busy;

    /// <summary>0 for even rows, the builder's <see cref="creatorBall.offsetStep"/> for odd rows.</summary>
    public float offset;

    public int row;

    public int col;

    /// <summary>The cell's contact box, taken from its own object when created.</summary>
    public BoxCollider2D? boxCollider;

    /// <summary>The object's name when the cell was created.</summary>
    public string thisName = "";

    /// <summary>
    /// The ball in this cell. Giving the cell a ball (unless the ball is <see cref="Ball.NotSorting"/>)
    /// refreshes the ball's overlay order, makes this its cell, fits its collider and draws a rotation
    /// centre at order 100.
    /// </summary>
    public Ball? Busy
    {
        get => busy;
        set
        {
            if (value.Alive() && !value!.NotSorting)
            {
                value.SetOrderPrefabs();
                value.Occupies(this);
                value.SetupCollider();
                if (value.CompareTag(creatorBall.CentreBallTag) && value.GetComponent<SpriteRenderer>() is { } picture)
                {
                    picture.sortingOrder = CentreBallOrder;
                }
            }

            busy = value;
        }
    }

    /// <summary>Switches on the contact boxes of this cell's neighbourhood.</summary>
    public void EnableMeshesAround()
    {
        if (creatorBall.Instance is { } builder)
        {
            builder.EnableGridCollidersAroundSquare(this);
        }
    }

    /// <summary>Empties the cell and removes its ball.</summary>
    public void destroy()
    {
        gameObject.tag = MeshTag;
        if (busy.Alive())
        {
            engine.Destroy(busy!.gameObject);
        }

        busy = null;
    }

    protected override void Awake()
    {
        boxCollider = GetComponent<BoxCollider2D>();
        thisName = name;
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!busy.Alive() && other.gameObject.name.Contains("ball", StringComparison.Ordinal))
        {
            busy = other.GetComponent<Ball>();
        }
    }
}
