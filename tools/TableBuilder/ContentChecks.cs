/*
 * Checks one assembled set of tables for faults that only show across rows, and collects them in
 * the assembly's error list without throwing or changing a row. ConfigBuilder runs it on the main
 * tables and again on the variant. Run makes an instance over the assembly and calls one method
 * per group of tables; these test ids through Text, ZeroOr and Ref, which look them up in the ByID
 * indexes. Findings go through Fault, which adds the table, source row and key; only the count of
 * activity rows, which belongs to no row, is reported directly.
 */
using TabToySpace;

namespace Quillmarsh.Tools.TableBuilder;

/// <summary>
/// What the reader cannot see: duplicate ids, ids outside the building/room/item scheme, references
/// to rows that do not exist, per-level lists shorter than the item's levels, and texts that would
/// break the language lookup's formatting.
/// </summary>
public sealed class ContentChecks
{
    /// <summary>
    /// Kept beside the table because it knows where each row came from and owns the error list.
    /// </summary>
    private readonly AssembledTables _assembled;
    private readonly Table _t;

    private ContentChecks(AssembledTables assembled)
    {
        _assembled = assembled;
        _t = assembled.Table;
    }

    /// <summary>
    /// The checks do not build on each other, so a fault in one does not stop the next; their order
    /// only sets the order of the reported errors.
    /// </summary>
    public static void Run(AssembledTables assembled)
    {
        var checks = new ContentChecks(assembled);
        checks.DuplicateIds();
        checks.Buildings();
        checks.Rooms();
        checks.Items();
        checks.Panels();
        checks.Rewards();
        checks.Cards();
        checks.Tutorial();
        checks.Texts();
    }

    /// <summary>
    /// Covers the tables whose definition names a key field, then the mini-game awards in a pass of
    /// their own.
    /// </summary>
    private void DuplicateIds()
    {
        foreach (var definition in Table.Definitions.Where(d => d.KeyField is not null))
        {
            var seen = new HashSet<int>();
            foreach (var row in definition.Rows(_t))
            {
                // Add returns false from the second occurrence on, so the first row with an id is
                // not reported; three equal ids give two faults. The key is read without a null
                // check, which relies on a definition with a KeyField giving a key for its rows.
                if (!seen.Add(definition.Key(row)!.Value))
                {
                    Fault(row, definition.KeyField!, "the id occurs twice");
                }
            }
        }

        var awards = new HashSet<int>();
        // The filter adds ids to the set as it runs, so only rows repeating an earlier ID reach
        // the loop.
        foreach (var award in _t.MiniGameAwardConfigData.Where(a => !awards.Add(a.ID)))
        {
            Fault(award, nameof(award.ID), "the id occurs twice");
        }
    }

    /// <summary>
    /// Checks the buildings, then the two tables that hang on them: star totals and office rooms.
    /// </summary>
    private void Buildings()
    {
        foreach (var b in _t.BuildConfigData)
        {
            if (b.ID is < 1000 or > 9999)
            {
                Fault(b, nameof(b.ID), "a building id has four digits");
            }

            // A building with 0 here waits for no other building.
            ZeroOr(b, nameof(b.needBuildBefore), b.needBuildBefore, _t.BuildConfigDataByID.ContainsKey, "building");
            Text(b, nameof(b.des1), b.des1);
            Text(b, nameof(b.des2), b.des2);
            Text(b, nameof(b.starpanelTitleID), b.starpanelTitleID);
        }

        foreach (var s in _t.BarStarConfigData)
        {
            Ref(s, nameof(s.ID), s.ID, _t.BuildConfigDataByID.ContainsKey, "building");
            // Each total is paired with its successor and must be smaller: 5, 10, 10 fails on the
            // pair 10 and 10. A single total has no pair, so the second test checks its sign; an
            // empty list passes both.
            if (s.levelStarNumList.Zip(s.levelStarNumList.Skip(1)).Any(p => p.First >= p.Second) || s.levelStarNumList.Any(n => n <= 0))
            {
                Fault(s, nameof(s.levelStarNumList), "the star totals must rise from above 0");
            }
        }

        foreach (var o in _t.OfficeRoomConfigData)
        {
            Ref(o, nameof(o.barID), o.barID, _t.BuildConfigDataByID.ContainsKey, "building");
            // Dropping the last four digits of an item id leaves its building: 10010203 belongs to
            // 1001. The comparison runs only if the item exists, so a missing item gives one fault
            // and not two.
            if (Ref(o, nameof(o.bonusModelID), o.bonusModelID, _t.WupinConfigDataByID.ContainsKey, "item") && o.bonusModelID / 10000 != o.barID)
            {
                Fault(o, nameof(o.bonusModelID), $"item {o.bonusModelID} is not in bar {o.barID}");
            }
        }
    }

    private void Rooms()
    {
        foreach (var r in _t.RoomConfigData)
        {
            // Room 100102 is number 2 in building 1001. A remainder of 0 is refused because n
            // starts at 1, and the division by 100 must give a building that exists.
            if (r.ID % 100 == 0 || !_t.BuildConfigDataByID.ContainsKey(r.ID / 100))
            {
                Fault(r, nameof(r.ID), "a room id is its building id x 100 + n, and the building must exist");
            }

            ZeroOr(r, nameof(r.lastNeedBuildRoomID), r.lastNeedBuildRoomID, _t.RoomConfigDataByID.ContainsKey, "room");
            Text(r, nameof(r.titleID), r.titleID);
            Text(r, nameof(r.desID), r.desID);
            if (r.starGivingList.Count != 4)
            {
                Fault(r, nameof(r.starGivingList), $"a room has 4 star steps, not {r.starGivingList.Count}");
            }

            // An empty list passes; only the numbers present are held to the range.
            if (r.buildRoomShowPropertyList.Any(p => p is < 1 or > 7))
            {
                Fault(r, nameof(r.buildRoomShowPropertyList), "property numbers run from 1 to 7");
            }

            if (r.lastRoomNeedJinDu is < 0 or > 1)
            {
                Fault(r, nameof(r.lastRoomNeedJinDu), "the progress needed is a fraction from 0 to 1");
            }
        }
    }

    /// <summary>
    /// Checks each item's place in the id scheme, its levels and prices, its per-level properties
    /// and its worker.
    /// </summary>
    private void Items()
    {
        foreach (var w in _t.WupinConfigData)
        {
            // The room scheme one step further down: item 10010203 is number 3 in room 100102.
            if (w.ID % 100 == 0 || !_t.RoomConfigDataByID.ContainsKey(w.ID / 100))
            {
                Fault(w, nameof(w.ID), "an item id is its room id x 100 + n, and the room must exist");
            }

            Text(w, nameof(w.titleID), w.titleID);
            Text(w, nameof(w.desID), w.desID);
            if (w.MaxLevel < 1)
            {
                Fault(w, nameof(w.MaxLevel), "an item has at least one level");
            }

            // Level 0 is allowed as a start, and so is starting at the top level.
            if (w.level < 0 || w.level > w.MaxLevel)
            {
                Fault(w, nameof(w.level), $"the starting level must lie between 0 and {w.MaxLevel}");
            }

            // Prices beyond the last level are accepted; only a shortage is a fault.
            if (w.CostBuy.Count < w.MaxLevel)
            {
                Fault(w, nameof(w.CostBuy), $"{w.CostBuy.Count} prices for {w.MaxLevel} levels");
            }

            // The purchase charges a 32-bit price; a larger one would be cut to the limit.
            if (w.CostBuy.Any(c => c < 0 || c >= int.MaxValue))
            {
                Fault(w, nameof(w.CostBuy), "prices run from 0 to 2147483646");
            }

            // Each property is a pair of lists: the values by level, whose count must cover the
            // levels, and the ids of the items it acts on.
            PerLevel(w, nameof(w.coinPDeactiveList), w.coinPDeactiveList.Count, nameof(w.coinPDeactiveIDList), w.coinPDeactiveIDList);
            PerLevel(w, nameof(w.coinPActiveList), w.coinPActiveList.Count, nameof(w.coinPActiveIDList), w.coinPActiveIDList);
            PerLevel(w, nameof(w.powerPList), w.powerPList.Count, nameof(w.powerPIDList), w.powerPIDList);
            PerLevel(w, nameof(w.timePsList), w.timePsList.Count, nameof(w.timePIDList), w.timePIDList);
            PerLevel(w, nameof(w.motionPList), w.motionPList.Count, nameof(w.motionPIDList), w.motionPIDList);
            PerLevel(w, nameof(w.jiujingPList), w.jiujingPList.Count, nameof(w.jiujingPIDList), w.jiujingPIDList);
            PerLevel(w, nameof(w.rllPList), w.rllPList.Count, nameof(w.rllPIDList), w.rllPIDList);
            // A worker id of 0 means the item has none. Any other must have a row in
            // PrefabLevelData for level 1; higher levels are not asked for.
            if (w.workerID != 0 && !_t.PrefabLevelData.Any(p => p.ID == w.workerID && p.Level == 1))
            {
                Fault(w, nameof(w.workerID), $"worker {w.workerID} has no placement at level 1");
            }
        }
    }

    /// <summary>
    /// Tests one property's value count against the item's levels, then its target ids. For an item
    /// with 5 levels, 4 values are a fault, while 1, 5 or 6 pass. The targets are checked even when
    /// the count says the property is absent.
    /// </summary>
    private void PerLevel(WupinConfigData w, string listName, int count, string targetsName, List<int> targets)
    {
        // Fewer than 2 entries means the item has no such property.
        if (count >= 2 && count < w.MaxLevel)
        {
            Fault(w, listName, $"{count} values for {w.MaxLevel} levels");
        }

        // A list holding -1 and nothing else names no item and is let through. A -1 next to other
        // ids is looked up like them and reported if no such item exists.
        if (targets is [-1])
        {
            return;
        }

        foreach (var target in targets)
        {
            Ref(w, targetsName, target, _t.WupinConfigDataByID.ContainsKey, "item");
        }
    }

    /// <summary>
    /// Checks the item panels, the scene placements and the sound list.
    /// </summary>
    private void Panels()
    {
        foreach (var h in _t.HalfUIConfigData)
        {
            Ref(h, nameof(h.roomID), h.roomID, _t.RoomConfigDataByID.ContainsKey, "room");
            // An item id without its last two digits is its room, so 10010203 fits only room
            // 100102. As with offices, a missing item is not also reported as misplaced.
            if (Ref(h, nameof(h.wupinID), h.wupinID, _t.WupinConfigDataByID.ContainsKey, "item") && h.wupinID / 100 != h.roomID)
            {
                Fault(h, nameof(h.wupinID), $"item {h.wupinID} is not in room {h.roomID}");
            }
        }

        foreach (var p in _t.PrefabLevelData)
        {
            if (p.ParentName.Length == 0)
            {
                Fault(p, nameof(p.ParentName), "a placement needs its parent's scene path");
            }

            // Only a placement whose Behavior is None may leave the template path empty.
            if (p.AssetPath.Length == 0 && p.Behavior != BehaviorEnum.None)
            {
                Fault(p, nameof(p.AssetPath), "a placement needs its template's resource path");
            }
        }

        foreach (var a in _t.AudioConfigData.Where(a => a.AudioName.Length == 0))
        {
            Fault(a, nameof(a.AudioName), "a sound needs its clip's resource path");
        }
    }

    /// <summary>
    /// Checks whatever pays or offers something: tasks, login and online rewards, activities,
    /// pop-ups and mini-game awards.
    /// </summary>
    private void Rewards()
    {
        foreach (var task in _t.TaskConfigData)
        {
            Text(task, nameof(task.taskDesID), task.taskDesID);
            // The loop below would pass an empty list without a word, so it needs its own fault.
            if (task.jumpIDList.Count == 0)
            {
                Fault(task, nameof(task.jumpIDList), "a task needs at least one target");
            }

            foreach (var id in task.jumpIDList)
            {
                // The size of the id tells its kind, as each step down the scheme adds two digits:
                // 1001 is a building, 100102 a room and 10010203 an item. Each is looked up only
                // in its own table.
                var known = id switch
                {
                    < 10_000 => _t.BuildConfigDataByID.ContainsKey(id),
                    < 1_000_000 => _t.RoomConfigDataByID.ContainsKey(id),
                    _ => _t.WupinConfigDataByID.ContainsKey(id),
                };
                if (!known)
                {
                    Fault(task, nameof(task.jumpIDList), $"no building, room or item {id}");
                }
            }

            if (task.qvyuIDList.Count == 0)
            {
                Fault(task, nameof(task.qvyuIDList), "a task needs at least one area");
            }

            // Unlike the jump targets, areas must be rooms; a building or item id is a fault here.
            foreach (var area in task.qvyuIDList)
            {
                Ref(task, nameof(task.qvyuIDList), area, _t.RoomConfigDataByID.ContainsKey, "room");
            }

            // Split counts empty segments too, so this tests the number of dashes, at least three,
            // and not what stands between them.
            if (task.taskID.Split('-').Length < 4)
            {
                Fault(task, nameof(task.taskID), "a task's code has at least four '-' segments");
            }

            // Both divide the progress; a task over several areas names what each must finish, or nothing.
            if (task.needRoomNum < 1)
            {
                Fault(task, nameof(task.needRoomNum), "a task spans at least one room");
            }

            if (task.taskNum < 1)
            {
                Fault(task, nameof(task.taskNum), "a task has at least one target to finish");
            }

            // An empty list is fine. Otherwise the counts pair with the areas by position: two
            // counts for three areas are a fault.
            if (task.roomNeedDoneNum.Count > 0 && task.roomNeedDoneNum.Count != task.qvyuIDList.Count)
            {
                Fault(task, nameof(task.roomNeedDoneNum), $"{task.roomNeedDoneNum.Count} counts for {task.qvyuIDList.Count} areas");
            }
        }

        foreach (var l in _t.LoginConfigData)
        {
            Text(l, nameof(l.whatDay), l.whatDay);
            Text(l, nameof(l.desID1), l.desID1);
            Text(l, nameof(l.desID2), l.desID2);
            foreach (var bar in l.barIDList)
            {
                Ref(l, nameof(l.barIDList), bar, _t.BuildConfigDataByID.ContainsKey, "building");
            }
        }

        foreach (var o in _t.OnlineConfigData)
        {
            Text(o, nameof(o.desID1), o.desID1);
            Text(o, nameof(o.nameID), o.nameID);
        }

        // The activities take the first three rows in turn.
        if (_t.ActivityConfigData.Count < 3)
        {
            // No single row is to blame, so the error is added directly with row 0, no key and "-"
            // for the field.
            _assembled.Errors.Add(new BuildError(nameof(_t.ActivityConfigData), 0, null, "-", $"the activities need at least three rows, not {_t.ActivityConfigData.Count}"));
        }

        foreach (var a in _t.ActivityConfigData)
        {
            Text(a, nameof(a.titleID), a.titleID);
            Text(a, nameof(a.desID), a.desID);
            Text(a, nameof(a.desIDLittle), a.desIDLittle);
            Text(a, nameof(a.buffID), a.buffID);
            foreach (var room in a.playEFareaList)
            {
                Ref(a, nameof(a.playEFareaList), room, _t.RoomConfigDataByID.ContainsKey, "room");
            }
        }

        foreach (var p in _t.PopADConfigData)
        {
            Text(p, nameof(p.titleID), p.titleID);
            Text(p, nameof(p.desID), p.desID);
        }

        foreach (var award in _t.MiniGameAwardConfigData)
        {
            MiniGameAward(award);
        }
    }

    // An award the game would refuse to pay is refused here: a claim must always pay what its row says.
    private void MiniGameAward(MiniGameAwardConfigData award)
    {
        // Either form of id is enough, so a fault needs both tests to fail. 205 passes as game 2
        // by hundreds, 2005 passes as game 2 by thousands, and 450 fails because it gives 4 and 0.
        if (award.ID / 100 is < 1 or > 3 && award.ID / 1000 is < 1 or > 3)
        {
            Fault(award, nameof(award.ID), "a mini-game award is 100 g + n (progress) or 1000 g + n (best score) for game g 1 to 3");
        }

        // Malformed entries end the check here, so the tests by award type work on pairs and one
        // bad entry does not raise a second fault. An empty list goes on to those tests.
        if (award.SpecialValue.Any(v => v.Split(':').Length != 2))
        {
            Fault(award, nameof(award.SpecialValue), "each entry is two parts joined by ':'");
            return;
        }

        switch (award.AwardType)
        {
            // The condition after "when" covers both types. The amount comes from AwardValue;
            // SpecialValue plays no part in it.
            case AwardTypeEnum.Cash or AwardTypeEnum.Diamond when award.AwardValue <= 0:
                Fault(award, nameof(award.AwardValue), "coins and diamonds need a positive amount");
                break;
            // The first test catches a box whose total comes to nothing. The second looks at each
            // entry, so one bad entry is not hidden by good ones: "1:500" passes, while "3:500",
            // "1:0" and "1:+5" fail. NumberStyles.None takes digits only, without sign or spaces,
            // and a number too large for an int fails as well.
            case AwardTypeEnum.Box when Corvel.MiniGameAwards.Box(award) is { Coins: 0, Diamonds: 0 } || award.SpecialValue.Any(v => v.Split(':') is not ["1" or "2", var n] || !int.TryParse(n, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var a) || a <= 0):
                Fault(award, nameof(award.SpecialValue), "a box holds entries 1:coins or 2:diamonds with positive amounts");
                break;
            // The judgement is left to Buff, whose null means the row gives no usable buff, so the
            // rule is not written out a second time here.
            case AwardTypeEnum.BuffIncome or AwardTypeEnum.BuffCD when Corvel.MiniGameAwards.Buff(award) is null:
                Fault(award, nameof(award.SpecialValue), "a buff holds exactly one entry factor:seconds, both positive");
                break;
            // These types are refused whatever their values are.
            case AwardTypeEnum.BuffCD2 or AwardTypeEnum.QifenBtn or AwardTypeEnum.None:
                Fault(award, nameof(award.AwardType), "the mini-game awards pay coins, diamonds, a box or an income or service buff");
                break;
        }
    }

    /// <summary>
    /// Checks the cards, the boxes that hand them out and the mixed-drink cards.
    /// </summary>
    private void Cards()
    {
        foreach (var c in _t.CardConfigData)
        {
            Text(c, nameof(c.NameID), c.NameID);
            Text(c, nameof(c.DesID), c.DesID);
            if (c.ChipFactor < 1)
            {
                Fault(c, nameof(c.ChipFactor), "a level step needs at least one chip");
            }

            foreach (var room in c.TargetRoom)
            {
                Ref(c, nameof(c.TargetRoom), room, _t.RoomConfigDataByID.ContainsKey, "room");
            }
        }

        foreach (var box in _t.CardBoxConfigData)
        {
            Text(box, nameof(box.NameID), box.NameID);
            if (box.Odds.Count < 3)
            {
                Fault(box, nameof(box.Odds), "a box needs the odds of all three rarities");
            }

            // The two guaranteed counts share the box's total: at least 3 of one and 2 of the
            // other cannot fit into 4 cards, but fit exactly into 5.
            if (box.XiYouCount + box.ShiShiCount > box.TotalCount)
            {
                Fault(box, nameof(box.TotalCount), "the least rare and epic cards do not fit into the box's cards");
            }

            // The shop sells boxes 1 to 3 for diamonds or videos a few times a day, and box 4 and 5 on a list of the day.
            if (box.BoxType < CardBoxTypeEnum.Free && (box.CostCount <= 0 || box.CostAdCount <= 0 || box.Times.Count == 0 || box.Times[0] <= 0))
            {
                Fault(box, nameof(box.CostCount), "a shop box needs a price in diamonds, a count of videos and the day's openings by video");
            }

            // For a box of this type the entries of Times must all be above 0, while the shop
            // boxes above are tested on the first entry only.
            if (box.BoxType == CardBoxTypeEnum.Free && (box.Times.Count == 0 || box.Times.Any(t => t <= 0)))
            {
                Fault(box, nameof(box.Times), "a free or diamond box needs the day's list of waits or diamonds, each above 0");
            }

            // The test on Odds.Count keeps the indexing below in range when the fault for short
            // odds has already been raised. A box with no cards in total is skipped, as it cannot
            // yield a rarity.
            for (var rarity = 0; rarity < 3 && box.Odds.Count >= 3 && box.TotalCount > 0; rarity++)
            {
                // Odds count from 0 and the card types from 1, so Odds[0] belongs to type 1.
                var type = (CardTypeEnum)(rarity + 1);
                // A rarity can come up through its own odds or through a guaranteed count. The
                // third can also come from odds after the third entry: with odds 1, 0, 0, 5 it is
                // still possible.
                var yields = box.Odds[rarity] > 0 || (type == CardTypeEnum.Lv2 && box.XiYouCount > 0) || (type == CardTypeEnum.Lv3 && (box.ShiShiCount > 0 || box.Odds.Skip(3).Any(o => o > 0)));
                // A card with weight 0 does not count, since a rarity made up of such cards leaves
                // nothing to draw.
                if (yields && !_t.CardConfigData.Any(c => c.Type == type && c.PropWeight > 0))
                {
                    Fault(box, nameof(box.Odds), $"the box can yield rarity {rarity + 1}, which has no card of positive weight");
                }
            }
        }

        foreach (var card in _t.MixedDrinkCardConfigData)
        {
            Text(card, nameof(card.NameIndex), card.NameIndex);
            Text(card, nameof(card.MinDesIndex), card.MinDesIndex);
            Text(card, nameof(card.DesIndex), card.DesIndex);
        }
    }

    /// <summary>
    /// Checks that the tutorial's steps and stages point to steps that exist.
    /// </summary>
    private void Tutorial()
    {
        foreach (var step in _t.QzGuidData)
        {
            // A NextID of 0 or below names no following step and is not looked up.
            if (step.NextID > 0)
            {
                Ref(step, nameof(step.NextID), step.NextID, _t.QzGuidDataByID.ContainsKey, "step");
            }

            Text(step, nameof(step.DialogContentID), step.DialogContentID);
        }

        foreach (var stage in _t.QzGuidStageData)
        {
            // Both ends are required: unlike NextID, a 0 here is looked up and reported if no step
            // has that id.
            Ref(stage, nameof(stage.StartStep), stage.StartStep, _t.QzGuidDataByID.ContainsKey, "step");
            Ref(stage, nameof(stage.EndStep), stage.EndStep, _t.QzGuidDataByID.ContainsKey, "step");
        }
    }

    /// <summary>
    /// Reports at most one fault per text, because FormatFault stops at the first; a text with two
    /// bad braces needs a second build to show the other.
    /// </summary>
    private void Texts()
    {
        foreach (var text in _t.MultiLanguage)
        {
            if (FormatFault(text.CurLan) is { } fault)
            {
                Fault(text, nameof(text.CurLan), fault);
            }
        }
    }

    /// <summary>Texts go through composite formatting: a brace is a placeholder "{n}" or doubled.</summary>
    public static string? FormatFault(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '}')
            {
                // A doubled brace is one literal brace. The extra step skips its second half,
                // which would otherwise be read as a brace of its own.
                if (i + 1 < text.Length && text[i + 1] == '}')
                {
                    i++;
                    continue;
                }

                return $"unescaped '}}' at {i}; write '}}}}'";
            }

            if (text[i] != '{')
            {
                continue;
            }

            if (i + 1 < text.Length && text[i + 1] == '{')
            {
                i++;
                continue;
            }

            // Without a closing brace, end is -1 and inside stays empty, so the slice is never
            // taken with a negative end.
            var end = text.IndexOf('}', i);
            var inside = end < 0 ? string.Empty : text[(i + 1)..end];
            // Alignment and format follow the number after ',' or ':', so "{0:N0}" and "{0,5}"
            // both give "0". "{name}", "{}" and "{ 0}" are refused. Whether the caller supplies
            // that many arguments is not checked.
            var number = inside.Split(':', ',')[0];
            if (end < 0 || number.Length == 0 || !number.All(char.IsAsciiDigit))
            {
                return $"unescaped '{{' at {i}; a placeholder is {{0}}, a brace is written '{{{{'";
            }

            // Moving to the closing brace keeps it from being reported as unescaped on the next
            // round.
            i = end;
        }

        return null;
    }

    /// <summary>
    /// An id of 0 stands for no text and passes; any other must be in MultiLanguage.
    /// </summary>
    private void Text(object row, string field, int id)
    {
        if (id != 0 && !_t.MultiLanguageByID.ContainsKey(id))
        {
            Fault(row, field, $"no text {id} in MultiLanguage");
        }
    }

    /// <summary>
    /// For references that may be left out: 0 passes, and anything else must exist.
    /// </summary>
    private void ZeroOr(object row, string field, int id, Func<int, bool> exists, string what)
    {
        if (id != 0)
        {
            Ref(row, field, id, exists, what);
        }
    }

    /// <summary>
    /// Reports a missing target and returns whether it was found, so a caller can add a further
    /// test with &amp;&amp; that runs only on an existing target. An id of 0 gets no exemption
    /// here.
    /// </summary>
    private bool Ref(object row, string field, int id, Func<int, bool> exists, string what)
    {
        if (exists(id))
        {
            return true;
        }

        Fault(row, field, $"no {what} {id}");
        return false;
    }

    /// <summary>
    /// Turns a row object back into its place in the sources. ConfigBuilder drops a variant error
    /// that equals one of the main file, comparing all its fields, so a message must come out the
    /// same for the same fault in both runs.
    /// </summary>
    private void Fault(object row, string field, string message)
    {
        var (table, line) = _assembled.OriginOf(row);
        var definition = Table.Definitions.FirstOrDefault(d => d.Name == table);
        // The key stays null if the table has no definition or the row gives no key, and
        // BuildError then prints only the table and row.
        var key = definition?.Key(row) is { } id ? $"{definition.KeyField} {id}" : null;
        _assembled.Errors.Add(new BuildError(table, line, key, field, message));
    }
}
