/*
 * Puts short-lived buttons and boost timers into the screen's hint and support areas, and takes
 * the buttons away again. Hint and random cash buttons are built by CreateTemporary; the golden
 * product wires its own press, because it also drives guidance step 8 and picks an icon by zone.
 * Each kind of button has its own list and running index, kept on the screen, and the press
 * handler finds its entry again by name through RemoveByIdentity. Boost timers use neither: they
 * are found by their boost type among the children of the hint area.
 */
using System.Globalization;
using Cluckworks.Engine;
using Cluckworks.Engine.Ui;

namespace Cluckworks.Game;

/// <summary>
/// The temporary buttons (hints, random cash, golden products): each is named by its area's running
/// identity 0, 1, 2, 0…, and its press opens its popup, then removes the first button of that name.
/// </summary>
public sealed partial class PlayScreen
{
    /// <summary>
    /// Three buttons of a kind made in a row get distinct names; the fourth takes the first one's
    /// name again.
    /// </summary>
    public const int IdentityCount = 3;

    /// <summary>A hint button in the hint area; lore hints (above 3) show the second icon.</summary>
    public Button? InitHintButton(HINT_ID hintID)
    {
        // The seam is read at press time, so a handler set after the button was made still counts;
        // with none set, a press just removes the button.
        var button = CreateTemporary(buttonHintTemplate, hintZone, buttonHintList, indexHint, () => PlayScreenSeams.OpenHint?.Invoke(hintID));
        if (button is null)
        {
            return null;
        }

        // Advances only once a button exists, so a missing template or area uses up no identity.
        indexHint = (indexHint + 1) % IdentityCount;
        if (button.Transform.Find("IllustrationContainer") is { } icons)
        {
            var lore = (int)hintID > 3;
            for (var i = 0; i < icons.ChildCount; i++)
            {
                // Child 0 or child 1 shows and the rest hide: ZQ_HI_04 (3) still gets child 0,
                // ZQ_HI_05 (4) gets child 1.
                icons.GetChild(i).GameObject.SetActive(i == (lore ? 1 : 0));
            }
        }

        return button;
    }

    public Button? InitButtonRandomCash()
    {
        var button = CreateTemporary(buttonRandomCashTemplate, supportZone, buttonRandomCashList, indexRandomCash, OpenRandomCash);
        if (button is not null)
        {
            indexRandomCash = (indexRandomCash + 1) % IdentityCount;
        }

        return button;
    }

    /// <summary>
    /// The timer element of a boost that starts, in the hint area; a boost that already has one (it ended and
    /// started again within a frame) keeps it.
    /// </summary>
    public UIBuffInfor? InitBuffInfor(BUFF_TYPE buffType)
    {
        if (buffInforTemplate is null || hintZone is null)
        {
            return null;
        }

        foreach (var child in hintZone.Transform.Children)
        {
            if (child.GameObject.IsAlive && child.GameObject.GetComponent<UIBuffInfor>() is { _buffType: var kind } shown && kind == buffType)
            {
                return shown;
            }
        }

        var go = World.Instantiate(buffInforTemplate, hintZone.Transform);
        var element = go.GetComponent<UIBuffInfor>() ?? go.AddComponent<UIBuffInfor>();
        element._buffType = buffType;
        go.SetActive(true);
        return element;
    }

    /// <summary>Offers the golden product of the zone shown when its accumulation is full (never while visiting).</summary>
    public void CheckGoldenProductAvailable()
    {
        if (GameManager.GameMode != GAME_MODE.PLAY_MODE)
        {
            return;
        }

        // Runs before the accumulation check, so an offer that no longer holds is withdrawn too.
        DestroyCurrentGoldenProduct();
        var zone = MapsManager.Instance?.CurrentFarmZone ?? FARM_ZONE.EGG_FARM;
        if (ProductsManager.Instance?.IsAccumulationFull(zone) == true)
        {
            InitButtonGoldenProduct(zone);
        }
    }

    public Button? InitButtonGoldenProduct(FARM_ZONE farmZone)
    {
        if (buttonGoldenProductTemplate is null || supportZone is null)
        {
            return null;
        }

        buttonGoldenProductFarmZone = farmZone;
        var go = World.Instantiate(buttonGoldenProductTemplate, supportZone.Transform);
        var identity = Identity(indexGoldenProduct);
        go.Name = identity;
        var button = go.GetComponent<Button>() ?? go.AddComponent<Button>();
        // MarkStepDone has no flag for step 8, so the finger returns with each new offer until
        // playerReceiveGoldenProductOnce is set.
        if (User is { playerReceiveGoldenProductOnce: false })
        {
            CreatePoitingFinger(go.Transform.Position, go.Transform, 8);
        }

        var icons = go.Transform.Find("Icons") ?? go.Transform;
        for (var i = 0; i < icons.ChildCount; i++)
        {
            // The icon children must stand in the order of the FARM_ZONE values, since the zone's
            // number is the child index.
            icons.GetChild(i).GameObject.SetActive(i == (int)farmZone);
        }

        button.OnClick.AddListener(() =>
        {
            ClearTutorial(8, false);
            AudioAssistant.Shot(TYPE_SOUND.BUTTON);
            PlayScreenSeams.OpenGoldenProduct?.Invoke(farmZone);
            RemoveByIdentity(buttonGoldenProductList, identity);
        });
        buttonGoldenProductList.Add(button);
        go.SetActive(true);
        indexGoldenProduct = (indexGoldenProduct + 1) % IdentityCount;
        return button;
    }

    /// <summary>
    /// With no button listed this does nothing, so it can be called freely, as on entering a visit.
    /// </summary>
    public void DestroyCurrentGoldenProduct()
    {
        if (buttonGoldenProductList.Count == 0)
        {
            return;
        }

        if (User is { playerReceiveGoldenProductOnce: false })
        {
            ClearTutorial(8, false);
        }

        if (buttonGoldenProductList[0].IsAlive)
        {
            buttonGoldenProductList[0].GameObject.Destroy();
        }

        buttonGoldenProductList.Clear();
    }

    private static void OpenRandomCash()
    {
        if (PlayScreenSeams.OpenRandomCash is { } open)
        {
            open();
        }
        else
        {
            PopupRandomCash.Show();
        }
    }

    /// <summary>
    /// The name doubles as a lookup key, so it is formatted independently of the player's culture.
    /// </summary>
    public static string Identity(int index) => index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Leaves advancing the index to the caller; null means nothing was created or listed.
    /// </summary>
    private Button? CreateTemporary(Prefab? template, GameObject? area, List<Button> list, int index, Action open)
    {
        if (template is null || area is null)
        {
            return null;
        }

        var go = World.Instantiate(template, area.Transform);
        var identity = Identity(index);
        go.Name = identity;
        var button = go.GetComponent<Button>() ?? go.AddComponent<Button>();
        button.OnClick.AddListener(() =>
        {
            AudioAssistant.Shot(TYPE_SOUND.BUTTON);
            open();
            RemoveByIdentity(list, identity);
        });
        list.Add(button);
        go.SetActive(true);
        return button;
    }

    /// <summary>Removes and destroys the first button of the list named <paramref name="identity"/>.</summary>
    private static void RemoveByIdentity(List<Button> list, string identity)
    {
        // New buttons are appended, so the first match is the oldest living one.
        var i = list.FindIndex(b => b.IsAlive && b.GameObject.Name == identity);
        if (i < 0)
        {
            return;
        }

        var button = list[i];
        list.RemoveAt(i);
        button.GameObject.Destroy();
    }
}
