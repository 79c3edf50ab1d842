using Engine;

public class RivalBodyTests : ArenaTestScope
{
    [Theory]
    [InlineData(12, true)] // the game's dozen: every body is built with the pool
    [InlineData(200, false)] // a crowd: a body is built the first time it is shown
    public void A_rival_shows_each_chosen_body_whole_and_builds_hidden_ones_only_for_the_dozen(int room, bool hiddenBuilt)
    {
        ArenaBlueprints blueprints = ArenaBlueprints.Shared(room);
        GameObject rival = EngineObject.Instantiate(blueprints.Rival);
        Variations variations = rival.GetComponent<Variations>()!;
        Assert.Equal(VehicleModels.RivalVariations.Count, variations.Count);

        variations.Variation = 2;
        for (int v = 0; v < variations.Count; v++)
        {
            Assert.Equal(v == 2, variations.variations[v]!.ActiveSelf);
            Assert.Equal(v == 2 || hiddenBuilt ? VehicleModels.RivalVariations[v].Count : 0, variations.variations[v]!.Transform.ChildCount);
        }

        // Every body, once shown, has the parts of its model in place, and only it shows.
        for (int v = 0; v < variations.Count; v++)
        {
            variations.Variation = v;
            Transform body = variations.variations[v]!.Transform;
            IReadOnlyList<ModelPart> parts = VehicleModels.RivalVariations[v];
            Assert.Equal(parts.Select(p => (p.Name, p.Position, p.Scale)), Enumerable.Range(0, body.ChildCount).Select(i => body.GetChild(i)).Select(c => (c.GameObject.Name, c.LocalPosition, c.LocalScale)));
            Assert.All(Enumerable.Range(0, body.ChildCount), i => Assert.True(body.GetChild(i).GameObject.ActiveInHierarchy));
            Assert.Single(variations.variations, b => b!.ActiveInHierarchy);
        }

        // Shown again, a body is not built a second time.
        variations.Variation = 2;
        Assert.Equal(VehicleModels.RivalVariations[2].Count, variations.variations[2]!.Transform.ChildCount);
    }
}
