using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>Finds what a tutorial step lifts: a marked screen button, or a restorable building by its state.</summary>
public static class TutorialTargets
{
    /// <summary>
    /// The first shown button of that type under the first interface root; hidden ones are searched too but
    /// passed over. A hidden button is on no screen (a taken reward's, a closed screen's kept in the cache):
    /// lifting a copy of it would show the player a button that is not there, and the tutorial's later steps
    /// would wait for events that never come. Without a shown one the step ends its tutorial instead.
    /// </summary>
    public static uTutorialButton? FindScreenButton(eTutoBTNInfo type)
    {
        var root = UIRoot.First;
        if (root == null)
        {
            return null;
        }
        var marks = root.GetComponentsInChildren<uTutorialButton>(includeInactive: true)
            .Where(b => b.ButtonType_ == type && b.GameObject.ActiveInHierarchy && !IsTutorialCopy(b.Transform));
        return marks.FirstOrDefault();
    }

    /// <summary>The building a building step points at, in hierarchy order under the first interface root.</summary>
    public static uRestorableMapBuilding? FindBuilding(eTutoBTNInfo type)
    {
        var root = UIRoot.First;
        var restore = UserInfoManager.Instance?.UserInfo.villageRestoreInfo_;
        if (root == null || restore == null)
        {
            return null;
        }
        foreach (var building in root.GetComponentsInChildren<uRestorableMapBuilding>(includeInactive: true))
        {
            if (IsTutorialCopy(building.Transform) || building.TableId_ <= 0)
            {
                continue;
            }
            restore.GetAlreadyGotGoldMedalAndResource(building.TableId_, out var medals, out var resources);
            var need = VillageRestoreInfo.Row(building.TableId_)?.need_stage_num ?? 0;
            var fits = type == eTutoBTNInfo.First_Building
                ? resources > 0 || medals > 0
                : resources >= need && medals < need;
            if (fits)
            {
                return building;
            }
        }
        return null;
    }

    /// <summary>A copy of the building as it looks now, over it; pressed, it opens the building's restoration popup.</summary>
    public static uTutorialButton? CopyBuilding(eTutoBTNInfo type, Transform parent)
    {
        var building = FindBuilding(type);
        if (building == null)
        {
            return null;
        }
        if (BringIntoView(building))
        {
            building = FindBuilding(type) ?? building;
        }
        var copy = UICopy.CopyTree(building.GameObject, parent);
        copy.Name = "TutorialBuilding";
        copy.Transform.Position = building.Transform.Position;
        copy.Transform.LocalScale = building.Transform.LocalScale;
        copy.SetActive(true);
        if (copy.GetComponent<UIBoxCollider>() == null)
        {
            var collider = copy.AddComponent<UIBoxCollider>();
            collider.AutoResize = false;
            collider.Center = building.ColliderPos_;
            collider.Size = building.ColliderSize_;
        }
        // The copy carries none of the building's own code: its press is the building's.
        var button = copy.GetComponent<Button>() ?? copy.AddComponent<Button>();
        button.OnClick.Clear();
        button.OnClick.Add(building.OnClickBuilding);
        return uTutorialButton.Mark(copy, type);
    }

    /// <summary>
    /// A building under the main menu's bars, or beyond the window, would be lifted over the bars or out of
    /// sight: the map first brings it to the middle of the view, where the step's arrow rests above it. True
    /// when the map moved.
    /// </summary>
    private static bool BringIntoView(uRestorableMapBuilding building)
    {
        if (Map.Instance is not { } map)
        {
            return false;
        }
        var at = building.Transform.Position;
        var scale = building.Transform.LocalScale.Y;
        var middle = at.Y + (building.ColliderPos_.Y * scale);
        var half = building.ColliderSize_.Y * scale / 2f;
        var top = (Camera.DesignHeight / 2f) - uMapCharacter.TopHudHeight;
        var bottom = (-Camera.DesignHeight / 2f) + MainMenuTemplate.BottomHudHeight;
        if (middle + half <= top && middle - half >= bottom)
        {
            return false;
        }
        map.MoveScroll_TeleportWithGoalWorldPosition(at);
        return true;
    }

    private static bool IsTutorialCopy(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<uTutorialStep>() != null)
            {
                return true;
            }
        }
        return false;
    }
}
