using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>Finds what a tutorial step lifts: a marked screen button, or a restorable building by its state.</summary>
public static class TutorialTargets
{
    /// <summary>The first shown button of that type under the first interface root (a hidden one is on no screen).</summary>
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

    /// <summary>A copy of the building's picture over it, which opens its restoration popup when pressed.</summary>
    public static uTutorialButton? CopyBuilding(eTutoBTNInfo type, Transform parent)
    {
        var building = FindBuilding(type);
        var row = building?.TableInfo_ ?? (building != null ? VillageRestoreInfo.Row(building.TableId_) : null);
        if (building == null || row == null)
        {
            return null;
        }
        var holder = new GameObject("TutorialBuilding", parent);
        holder.Transform.Position = building.Transform.Position;
        holder.Transform.LocalScale = building.Transform.LocalScale;
        if (ResourceManager.Instance?.InstantiateBuildingObject(row.chapter, row.build_num) is { } picture)
        {
            var offset = building.BuildingRoot_?.Transform.LocalPosition ?? System.Numerics.Vector3.Zero;
            picture.Transform.SetParent(holder.Transform, false);
            picture.Transform.LocalPosition = offset;
            picture.SetActive(true);
        }
        var collider = holder.AddComponent<UIBoxCollider>();
        collider.AutoResize = false;
        collider.Center = building.ColliderPos_;
        collider.Size = building.ColliderSize_;
        holder.AddComponent<Button>().OnClick.Add(building.OnClickBuilding);
        return uTutorialButton.Mark(holder, type);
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
