/*
 * Fixes the rules by which JsonUtility turns objects into text and back. Writing covers public
 * instance fields only, in declaration order with the base class first. FromJson starts from a new
 * object and FromJsonOverwrite from an existing one; both leave members absent from the text as
 * they were. Text that is malformed or of the wrong type must throw an ArgumentException and leave
 * the target as it was, so parsing and type checks have to succeed before anything is assigned.
 */
using SniperHunt.Engine.Platform;

namespace SniperHunt.Engine.Tests.Platform;

public class JsonUtilityTests
{
    [Fact]
    public void Public_fields_are_written_in_declaration_order_without_white_space()
    {
        Assert.Equal(
            "{\"ShowInternetPopup\":true,\"ShowMediationOn2GB\":false,\"NextInterstitialDelay\":10}",
            JsonUtility.ToJson(new RemoteSettingsLike()));
    }

    [Fact]
    public void Only_public_instance_fields_are_data_base_class_first()
    {
        string json = JsonUtility.ToJson(new Loadout());

        // The enum appears as its number and a whole float loses its fraction: Sniper becomes 1
        // and 3f becomes 3. Properties, readonly, static, private and [NonSerialized] fields are
        // missing.
        Assert.Equal(
            "{\"slots\":2,\"owner\":\"nobody\",\"zoom\":1.5,\"rifle\":1,\"silenced\":false,\"ammo\":[5,10]," +
            "\"zones\":[{\"name\":\"Head\",\"multiplier\":3}],\"best\":{\"name\":\"Body\",\"multiplier\":1}}",
            json);
    }

    [Fact]
    public void A_round_trip_gives_back_every_field_exactly()
    {
        // Values are picked to break a careless writer: quotes and a non-ASCII letter need correct
        // escaping, 1/3 has no exact short decimal, and float.Epsilon is the smallest positive
        // float.
        var original = new Loadout
        {
            slots = 5, owner = "Zoë \"the\" hunter", zoom = 1f / 3f, rifle = Rifle.Marksman, silenced = true,
            ammo = [1, 2, 3], zones = [new Zone { name = "Eagle", multiplier = 0.1f }], best = new Zone { name = "Head", multiplier = float.Epsilon },
        };

        foreach (bool pretty in new[] { false, true })
        {
            var copy = JsonUtility.FromJson<Loadout>(JsonUtility.ToJson(original, pretty));

            Assert.Equal(5, copy.slots);
            Assert.Equal(original.owner, copy.owner);
            // Comparing bit patterns demands the identical float, with no tolerance for digits
            // lost in the text.
            Assert.Equal(BitConverter.SingleToInt32Bits(original.zoom), BitConverter.SingleToInt32Bits(copy.zoom));
            Assert.Equal(Rifle.Marksman, copy.rifle);
            Assert.True(copy.silenced);
            Assert.Equal([1, 2, 3], copy.ammo);
            Assert.Equal("Eagle", Assert.Single(copy.zones).name);
            Assert.Equal(0.1f, copy.zones[0].multiplier);
            Assert.Equal(float.Epsilon, copy.best.multiplier);
        }
        Assert.Contains('\n', JsonUtility.ToJson(original, prettyPrint: true));
    }

    [Fact]
    public void From_json_keeps_initial_values_of_absent_fields_and_ignores_unknown_members()
    {
        // The unknown member holds an array, so the reader has to skip a whole nested value and
        // not just a single token.
        var settings = JsonUtility.FromJson<RemoteSettingsLike>("{\"ShowMediationOn2GB\":true,\"SomethingNew\":[1,2]}");

        Assert.True(settings.ShowInternetPopup);
        Assert.True(settings.ShowMediationOn2GB);
        Assert.Equal(10, settings.NextInterstitialDelay);
    }

    [Fact]
    public void Overwrite_sets_only_the_members_present_in_the_text()
    {
        // The delay of 25 differs from the class default of 10, so a reset to defaults would be
        // noticed.
        var settings = new RemoteSettingsLike { ShowInternetPopup = true, ShowMediationOn2GB = false, NextInterstitialDelay = 25 };

        JsonUtility.FromJsonOverwrite("{\"ShowInternetPopup\":false,\"ShowMediationOn2GB\":true}", settings);

        Assert.False(settings.ShowInternetPopup);
        Assert.True(settings.ShowMediationOn2GB);
        Assert.Equal(25, settings.NextInterstitialDelay);
    }

    [Fact]
    public void Overwrite_goes_into_nested_objects_but_replaces_lists_whole()
    {
        var loadout = new Loadout { best = new Zone { name = "Body", multiplier = 2f } };
        // Kept to prove that the nested object is filled in place; other holders of the reference
        // see the new multiplier of 4 while the name stays "Body".
        var before = loadout.best;

        JsonUtility.FromJsonOverwrite("{\"best\":{\"multiplier\":4},\"ammo\":[9],\"rifle\":0}", loadout);

        Assert.Same(before, loadout.best);
        Assert.Equal("Body", loadout.best.name);
        Assert.Equal(4f, loadout.best.multiplier);
        // An array is not merged by index: [5, 10] overwritten with [9] gives one element.
        Assert.Equal([9], loadout.ammo);
        Assert.Equal(Rifle.Hunter, loadout.rifle);
        Assert.Equal("nobody", loadout.owner);
    }

    [Fact]
    public void Member_names_match_case_sensitively()
    {
        var settings = new RemoteSettingsLike();
        JsonUtility.FromJsonOverwrite("{\"nextinterstitialdelay\":99}", settings);
        // The lower-case name counts as an unknown member, so it is ignored without an error.
        Assert.Equal(10, settings.NextInterstitialDelay);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"ShowInternetPopup\":false,")]
    [InlineData("[true,false,10]")]
    [InlineData("null")]
    [InlineData("{\"ShowInternetPopup\":false,\"NextInterstitialDelay\":\"soon\"}")]
    [InlineData("{\"ShowInternetPopup\":false,\"NextInterstitialDelay\":1.5}")]
    [InlineData("{\"ShowInternetPopup\":false,\"ShowMediationOn2GB\":1}")]
    public void Broken_text_leaves_the_object_unchanged_and_throws_an_argument_error(string json)
    {
        // Several inputs set ShowInternetPopup to false before the bad part, so an assignment made
        // while reading would show up here. The other two values differ from the defaults or would
        // be overwritten by a reset.
        var settings = new RemoteSettingsLike { ShowInternetPopup = true, ShowMediationOn2GB = true, NextInterstitialDelay = 30 };

        var error = Assert.ThrowsAny<ArgumentException>(() => JsonUtility.FromJsonOverwrite(json, settings));

        Assert.False(string.IsNullOrWhiteSpace(error.Message));
        Assert.True(settings.ShowInternetPopup);
        Assert.True(settings.ShowMediationOn2GB);
        Assert.Equal(30, settings.NextInterstitialDelay);
        Assert.ThrowsAny<ArgumentException>(() => JsonUtility.FromJson<RemoteSettingsLike>(json));
    }

    [Fact]
    public void A_bad_nested_member_leaves_the_outer_members_unchanged_too()
    {
        // The text has a valid owner and a valid nested name before the bad multiplier, so a
        // failure deep inside must hold back changes at both levels.
        var loadout = new Loadout();

        Assert.ThrowsAny<ArgumentException>(() =>
            JsonUtility.FromJsonOverwrite("{\"owner\":\"changed\",\"best\":{\"name\":\"Head\",\"multiplier\":\"big\"}}", loadout));

        Assert.Equal("nobody", loadout.owner);
        Assert.Equal("Body", loadout.best.name);
    }

    [Fact]
    public void Null_gives_empty_text()
    {
        // A null object yields an empty string, not the JSON word null.
        Assert.Equal("", JsonUtility.ToJson(null));
    }
}
