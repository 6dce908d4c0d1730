/*
 * Checks copying one part out of a registered template. The constructor registers a builder for a
 * small Village tree, and the tests ask Templates for a part by its path below the root, then look
 * for leftovers by name.
 */
using System.Numerics;

namespace Brimfold.Engine.Tests;

public sealed class TemplateTests : EngineTestBase
{
    private sealed class Tagged : Component;

    public TemplateTests() => Templates.Register("Test/Village", parent =>
    {
        var root = new GameObject("Village", parent);
        // The inner object is created first, as the parent argument, which gives the path
        // Buildings/BuildingRoot_ under the root.
        var building = new GameObject("BuildingRoot_", new GameObject("Buildings", root.Transform).Transform);
        building.Transform.LocalPosition = new Vector3(3, 4, 0);
        building.AddComponent<Tagged>();
        new GameObject("Roof", building.Transform);
        return root;
    });

    [Fact]
    public void Part_of_a_template_is_copied_under_the_parent_and_the_rest_is_gone()
    {
        var parent = new GameObject("map");
        var copy = Templates.InstantiatePart("Test/Village", "Buildings/BuildingRoot_", parent.Transform, "Building_0007");
        Assert.NotNull(copy);
        Assert.Equal("Building_0007", copy.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(3, 4, 0), copy.Transform.LocalPosition);
        Assert.NotNull(copy.Transform.Find("Roof"));
        Assert.NotNull(copy.GetComponent<Tagged>());
        // Checked without stepping a frame, so the unused rest of the tree must be gone by the
        // time the call returns.
        Assert.Null(GameObject.Find("Village"));
        Assert.Null(GameObject.Find("Buildings"));
    }

    [Fact]
    public void Missing_template_or_part_gives_null()
    {
        Assert.Null(Templates.Instantiate("Test/Nothing"));
        Assert.Null(Templates.InstantiatePart("Test/Village", "Buildings/Nope"));
        // A part that is not found must leave no built Village behind either.
        Assert.Null(GameObject.Find("Village"));
    }
}
