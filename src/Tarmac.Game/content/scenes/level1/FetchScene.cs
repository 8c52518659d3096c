using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Levels;
using Tarmac.Game.Content.Models;
using Tarmac.Game.Content.World;
using Tarmac.Game.Missions.Dog;

namespace Tarmac.Game.Content.Scenes.Level1;

/// <summary>An item left lying somewhere and the officer it goes to, with the drop-off point that shows once the item is found.</summary>
static class FetchScene
{
    /// <summary>How far in front of the officer the drop-off ring lies.</summary>
    const float DropOffAhead = 1.8f;

    public static Transform Build(Transform level, Fetch f)
    {
        var item = new GameObject("Item", level);
        item.transform.position = Floors.On(f.ItemAt);
        var floor = PropModels.Item(f.Item, item.transform);
        floor.name = "BagFloor";
        floor.transform.localRotation = Mathf.Euler(0, 35, f.Item == CarriedItem.Weapon ? 90 : 0);
        LevelObjects.Trigger(item, 1.1f);
        // A soft glow on the floor, so the item can be told from the scenery.
        var glow = TargetMarker.Ring(item.transform, 1.1f);
        glow.transform.SetParent(floor.transform, true);
        var picked = item.AddComponent<ItemPicked>();
        picked.bagIndex = (int)f.Item;
        picked.BagFloor = floor;

        var officer = LevelObjects.Person(level, "Officer", PersonKind.Officer, 2, f.OfficerAt, f.OfficerYaw);
        picked.policeMan = officer.transform;

        var forward = Mathf.Euler(0, f.OfficerYaw, 0);
        var dropAt = Floors.On(f.OfficerAt + Vector3.Transform(new Vector3(0, 0, DropOffAhead), forward));
        var end = TargetMarker.Build(level, dropAt).gameObject;
        end.name = "EndPosition";
        LevelObjects.Trigger(end, 1.3f);
        if (f.SquadDefuses)
        {
            var bomb = end.AddComponent<BombDiffuse>();
            bomb.Police_Man = officer;
            bomb.bombPolice = BombScene.Squad(level, dropAt, dropAt + Vector3.Transform(new Vector3(6, 0, 4), forward), officer.transform);
        }
        else end.AddComponent<ReachedEndPosition>();
        end.SetActive(false);
        picked.EndPosition = end;
        return item.transform;
    }
}
