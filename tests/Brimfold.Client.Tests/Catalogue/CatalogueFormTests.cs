/*
 * Compares the client's message classes with the rows of ProtocolCatalogue: the form a request
 * posts, the fields of its reply and the page of its packet. The theories run once per family
 * name; CatalogueSamples finds the classes by name through reflection and builds requests from
 * sample values. The remaining tests pin the contents of the table itself.
 */
using System.Reflection;
using Brimfold.OutGame;
using static Brimfold.Client.Tests.Catalogue.CatalogueSamples;

namespace Brimfold.Client.Tests.Catalogue;

public sealed class CatalogueFormTests
{
    [Theory]
    [MemberData(nameof(FamilyNames), MemberType = typeof(CatalogueSamples))]
    public void A_request_posts_the_table_fields_in_order_each_with_its_own_value(string name)
    {
        var family = Family(name);
        var form = SampleForm(family, out var arguments);

        // Names and order are checked first; this also proves that both lists are equally long, so
        // the Zip below leaves no field out.
        Assert.Equal(family.RequestFields.Select(f => f.Name), form.Fields.Select(f => f.Key));
        foreach (var (field, posted) in family.RequestFields.Zip(form.Fields))
        {
            if (field.IsIdentity)
            {
                // The sample identity has uid 31 and ukey 47, so swapping the two would show.
                Assert.Equal(field.Name == "uid" ? Identity.uid.ToString() : Identity.ukey.ToString(), posted.Value);
            }
            else if (arguments.TryGetValue(field.Argument, out var value))
            {
                // A field whose argument is not a constructor parameter is skipped here and has
                // only its name and place checked.
                Assert.Equal(Posted(value), posted.Value);
            }
        }
    }

    [Theory]
    [MemberData(nameof(FamilyNames), MemberType = typeof(CatalogueSamples))]
    public void A_reply_class_holds_the_table_fields_by_name_and_type(string name)
    {
        var family = Family(name);
        // DeclaredOnly leaves out the fields inherited from BaseProtocolClient, which the table
        // does not list.
        var fields = ReplyType(family).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);

        Assert.Equal(family.ReplyFields.Select(f => (f.Name, WireType(f.Type))), fields.Select(f => (f.Name, f.FieldType)));
        Assert.True(typeof(BaseProtocolClient).IsAssignableFrom(ReplyType(family)));
    }

    [Theory]
    [MemberData(nameof(FamilyNames), MemberType = typeof(CatalogueSamples))]
    public void A_packet_posts_to_the_table_page(string name)
    {
        var family = Family(name);
        // The page does not depend on the values, so a request from the parameterless constructor
        // will do.
        var request = Activator.CreateInstance(RequestType(family));
        var packet = (Packet)Activator.CreateInstance(PacketType(family), request)!;

        Assert.Equal(family.Page, packet.PageName);
    }

    [Fact]
    public void The_catalogue_holds_each_family_once_and_two_families_post_to_other_pages()
    {
        var families = ProtocolCatalogue.Families;
        // Adding or removing a family means changing this count.
        Assert.Equal(84, families.Count);
        Assert.Equal(families.Count, families.Select(f => f.Name).Distinct().Count());
        Assert.Equal(families.Count, families.Select(f => f.Page).Distinct().Count());
        Assert.Equal(
            [("cs_mirelo_login", "cs_account_process"), ("cs_friend_invite_mirelo", "cs_friend_invite_vessa")],
            families.Where(f => f.Page != f.Name).Select(f => (f.Name, f.Page)));
        // ByPage looks up the posted page and not the family name: cs_account_process finds
        // cs_mirelo_login, while the name cs_mirelo_login finds nothing.
        Assert.Equal("cs_mirelo_login", ProtocolCatalogue.ByPage("cs_account_process")?.Name);
        Assert.Null(ProtocolCatalogue.ByPage("cs_mirelo_login"));
    }

    [Fact]
    public void Only_the_stage_end_continue_item_use_and_item_purchase_let_the_caller_choose_the_re_sends()
    {
        // The lists are compared in catalogue order, so moving a family within the table can fail
        // this test too.
        Assert.Equal(
            ["cs_game_end", "cs_game_use_item", "cs_game_consecutively", "cs_item_buy"],
            ProtocolCatalogue.Families.Where(f => f.Resend == ResendRule.CallerCount).Select(f => f.Name));
        Assert.Equal(
            ["cs_check_d", "cs_check_e"],
            ProtocolCatalogue.Families.Where(f => f.Resend == ResendRule.SentAtOnce).Select(f => f.Name));
        // The time-out of 15 and the repeat count of 2 hold for each family, even those whose
        // caller may pass another count.
        Assert.All(ProtocolCatalogue.Families, f => Assert.Equal((15f, 2), (f.TimeOut, f.RepeatCount)));
    }

    /// <summary>
    /// Names outside the listed cases are read as arrays of a client class: the last two
    /// characters, "[]", are cut off and the rest is looked up in Brimfold.OutGame.
    /// </summary>
    private static Type WireType(string type) => type switch
    {
        "int" => typeof(int),
        "int?" => typeof(int?),
        "long" => typeof(long),
        "byte" => typeof(byte),
        "string" => typeof(string),
        "int[]" => typeof(int[]),
        "string[]" => typeof(string[]),
        _ => typeof(WWWRequest).Assembly.GetType("Brimfold.OutGame." + type[..^2])!.MakeArrayType(),
    };
}
