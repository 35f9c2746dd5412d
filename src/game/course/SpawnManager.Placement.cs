/*
 * Places single pooled objects. The SpawnObject overloads lead to one that refuses, positions,
 * records and activates a copy; the Force and Coin methods first cast a ray down to find the
 * ground and then go through it too. A copy counts as free until it is activated, so a refused or
 * failed placement needs no return to the pool.
 */
using Talvora.Engine.Physics;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Course.Props;
using Talvora.Game.Course.Sections;
using Talvora.Game.Framework.Values;
using Talvora.Game.Online.Replay;
using Talvora.Game.Run;

namespace Talvora.Game.Course;

// Putting single pooled objects on the course.
public sealed partial class SpawnManager
{
    /// <summary>
    /// Starts the ray well above the given point, so that a point somewhat below the surface still
    /// finds the ground.
    /// </summary>
    private const float ForcedDropHeight = 100f;

    /// <summary>
    /// Reused by each ray cast here, with room for one hit, so a result lasts only until the next
    /// cast.
    /// </summary>
    private readonly RayHit[] raycastHits = new RayHit[1];

    public void SpawnObject(Spawnable spawnable, Vector3 position, Quaternion rotation) =>
        SpawnObject(spawnable, position, rotation, Vector3.One);

    /// <summary>
    /// Ties the object to the section closest to it, so that it is returned once that section is
    /// retired.
    /// </summary>
    public void SpawnObject(Spawnable spawnable, Vector3 position, Quaternion rotation, Vector3 scale) =>
        SpawnObject(spawnable, position, rotation, scale, GetClosestSection(position));

    /// <summary>
    /// Uses the parent as given, without a search. With null, the next CleanObstacles passes treat
    /// the object as an orphan.
    /// </summary>
    public void SpawnObject(Spawnable spawnable, Vector3 position, Quaternion rotation, Section? parentSection) =>
        SpawnObject(spawnable, position, rotation, Vector3.One, parentSection);

    /// <summary>
    /// Stands a free copy on the course and records it. Gates stand only in a flags run, and a mystery box only where
    /// the box cooldown allows one; a box that stands is noted, which starts the cooldown again.
    /// </summary>
    public void SpawnObject(
        Spawnable spawnable, Vector3 position, Quaternion rotation, Vector3 scale, Section? parentSection)
    {
        // The caller isn't told of a refusal; the copy simply stays inactive.
        if (spawnable.type == Spawnable.Type.Flags && GameState.i.GameType != GameType.ChallengeFlags)
        {
            return;
        }

        var box = spawnable is Collectable { collectableType: CollectableType.MysteryBox };
        if (box && !CollectableManager.i.CanSpawnMysteryBox)
        {
            return;
        }

        spawnable.Transform.Position = position;
        spawnable.Transform.Rotation = rotation;
        // Jumps and collectables keep their own scale, though the scale passed in is still
        // recorded below.
        if (spawnable.type is not (Spawnable.Type.Jump or Spawnable.Type.Collectable))
        {
            spawnable.Transform.LocalScale = scale;
        }

        // Set before the copy goes active, as an active copy without a parent is what
        // CleanObstacles collects.
        spawnable.ParentSection = parentSection;
        SavedLevelManager.i.SavePoolObject(spawnable.TemplateName, "", spawnable.type, position, rotation, scale);
        spawnable.SceneObject.SetActive(true);
        PoolManager.i.MarkSpawnedObject(spawnable);
        // Comes last so that the copy is already placed, tied to its section and active when it is
        // told.
        spawnable.OnSpawned();
        if (box)
        {
            CollectableManager.i.ShowPowerUp(CollectableType.MysteryBox);
        }
    }

    /// <summary>Stands a coin turned a step further than the one before, so that a line of them ripples.</summary>
    public void SpawnTurnedCoin(Collectable coin, Vector3 position, Section? parentSection)
    {
        // Reads the angle before ShowCoin is told of the coin, so this coin gets the present angle
        // and the next one the step after.
        SpawnObject(coin, position, Quaternion.Euler(0, CollectableManager.i.CurrentCoinRot, 0), parentSection);
        CollectableManager.i.ShowCoin();
    }

    public Spawnable? ForceJump(Vector3 pos)
    {
        if (!GroundRay.Drop(pos + (Vector3.Up * ForcedDropHeight), GroundRay.Far, raycastHits, out var ground))
        {
            Debugx.Log("tried to spawn jump, couldn't find ground");
            return null;
        }

        // Drawn only once ground is found. Null here means that the group has no jumps or no free
        // copy of the one drawn, and the caller gets that null.
        var jump = currentSpawnGroup.GetSpawnable(Spawnable.Type.Jump);
        if (jump is not null)
        {
            SpawnObject(jump, ground.Point, Quaternion.Identity);
        }

        return jump;
    }

    public void ForceTree(Vector3 pos, Spawnable? s)
    {
        var from = pos + (Vector3.Up * ForcedDropHeight);
        if (!GroundRay.Drop(from, GroundRay.Far, raycastHits, out var ground))
        {
            Debugx.Log("tried to spawn tree, couldn't find ground", from);
        }
        else if ((s ?? currentSpawnGroup.GetSpawnable(Spawnable.Type.Tree)) is { } tree)
        {
            SpawnObject(tree, ground.Point, Quaternion.Identity);
        }
    }

    public void SpawnCoin(Vector3 startPos) => DropCoin(startPos + (Vector3.Up * CoinSpawnShape.DropHeight));

    public void SpawnCoins(Vector3 startPos, CoinSpawnShape shape, float spacing)
    {
        for (var n = 0; n < shape.coinCount; n++)
        {
            // The steps add up and the first comes before the first coin: with three coins, the
            // last drops from the start plus steps 0, 1 and 2. No height is added, so startPos
            // must already lie above the ground.
            startPos += shape.Step(n, Transform, spacing);
            DropCoin(startPos);
        }
    }

    private void DropCoin(Vector3 from)
    {
        // Looking a coin up doesn't take it, so it stays free if the ray below finds no ground.
        if (PoolManager.i.GetCollectable(CollectableType.Coin) is not { } coin)
        {
            Debugx.Log("out of coins");
        }
        else if (GroundRay.Drop(from, GroundRay.Far, raycastHits, out var ground))
        {
            SpawnTurnedCoin(coin, ground.Point, GetClosestSection(ground.Point));
        }
        else
        {
            Debugx.Log("Couldn't spawn coin");
        }
    }
}
