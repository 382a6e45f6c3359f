/*
 * Runs a confetti shower inside the RectTransform of its own object. One piece is made at start;
 * after that each Update first moves the live pieces and destroys those that have dropped out,
 * then counts spawnTimer down to the next wave of one to three. confettiList holds the pieces in
 * the air: SpawnConfetti adds to it, Update removes from it and OnDestroy empties it. A Confetti
 * needs Setup before its first Fall, since Setup gives it its speed.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Rewards;

/// <summary>Confetti falling behind a reward screen: pieces start at the top edge of the window, spin and fall, and go below its bottom edge.</summary>
public sealed class Window_Confetti : Behaviour
{
    public const float SPAWN_TIMER_MAX = 0.3f;

    /// <summary>The template of one confetti piece, a rectangular image widget.</summary>
    public string? pfConfetti { get; set; }

    /// <summary>
    /// Needs at least one colour: SpawnConfetti picks an entry at random for a piece with an Image,
    /// and indexing an empty array throws.
    /// </summary>
    public Color[] colorArray { get; set; } = [Color.white];

    public List<Confetti> confettiList { get; } = [];

    /// <summary>
    /// Starts at zero, so the first Update spawns a wave on top of the piece from Start.
    /// </summary>
    public float spawnTimer { get; private set; }

    protected override void Start() => SpawnConfetti();

    protected override void Update()
    {
        // Loops over a copy, because removing from confettiList while enumerating it would throw.
        foreach (var piece in confettiList.ToArray())
        {
            if (piece.Fall(Time.deltaTime))
            {
                continue;
            }

            engine.Destroy(piece.transform.gameObject);
            confettiList.Remove(piece);
        }

        spawnTimer -= Time.deltaTime;
        if (spawnTimer > 0f)
        {
            return;
        }

        // Adding instead of resetting keeps the overshoot: a timer at -0.05 becomes 0.25, so late
        // frames don't stretch the average gap.
        spawnTimer += SPAWN_TIMER_MAX;
        var pieces = Random.Range(1, 4);
        for (var k = 0; k < pieces; k++)
        {
            SpawnConfetti();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var piece in confettiList)
        {
            engine.Destroy(piece.transform.gameObject);
        }

        confettiList.Clear();
    }

    private void SpawnConfetti()
    {
        if (pfConfetti is null || GetComponent<RectTransform>() is not { } window)
        {
            return;
        }

        var size = window.rectSize;
        var instance = engine.Instantiate(pfConfetti, null, transform);
        var rect = instance.GetComponent<RectTransform>() ?? instance.AddComponent<RectTransform>();
        rect.anchor = new Vector2(0.5f, 0.5f);
        if (instance.GetComponent<Image>() is { } image)
        {
            image.color = colorArray[Random.Range(0, colorArray.Length)];
        }

        // Positions count from the window's centre, where the anchor sits. In a window 1000 high a
        // piece starts at y 500 and is done below -500, after 5 to 10 seconds at 100 to 200 units
        // a second.
        var piece = new Confetti(instance.transform, rect, new Vector2(Random.Range(-size.X / 2f, size.X / 2f), size.Y / 2f), -size.Y / 2f);
        piece.Setup(Random);
        confettiList.Add(piece);
        instance.SetActive(true);
    }

    /// <summary>One falling piece of confetti.</summary>
    public sealed class Confetti(Transform transform, RectTransform rectTransform, Vector2 anchoredPosition, float minimumY)
    {
        public Transform transform { get; } = transform;

        public RectTransform rectTransform { get; } = rectTransform;

        public Vector2 anchoredPosition { get; private set; } = anchoredPosition;

        /// <summary>Rotation angles in degrees; only z turns.</summary>
        public Vector3 euler { get; private set; }

        /// <summary>Degrees per second.</summary>
        public float eulerSpeed { get; private set; }

        /// <summary>Units per second.</summary>
        public Vector2 moveAmount { get; private set; }

        public float minimumY { get; } = minimumY;

        public void Setup(RandomSource random)
        {
            // Scales the size already there, so a second Setup on the same piece would scale it
            // again.
            rectTransform.sizeDelta *= random.Range(0.8f, 1.2f);
            euler = new Vector3(0f, 0f, random.Range(0f, 360f - 1e-3f));
            eulerSpeed = random.Range(100f, 200f) * (random.Range(0, 2) == 1 ? -1f : 1f);
            moveAmount = new Vector2(0f, random.Range(-200f, -100f));
            Apply();
        }

        /// <summary>Moves and turns the piece by a frame; false once it has fallen below the window.</summary>
        public bool Fall(float seconds)
        {
            anchoredPosition += moveAmount * seconds;
            euler += new Vector3(0f, 0f, eulerSpeed * seconds);
            Apply();
            return anchoredPosition.Y >= minimumY;
        }

        private void Apply()
        {
            rectTransform.anchoredPosition = anchoredPosition;
            transform.localRotation = euler.Z;
        }
    }
}
