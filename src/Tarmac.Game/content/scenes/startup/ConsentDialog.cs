/*
 * Builds the consent card shown before play and binds its four buttons by method name to the
 * ConsentScript passed in, which holds the handlers. The finished dialog is returned hidden, so
 * its caller must keep the object and activate it when the question is due.
 */
using System.Numerics;
using Tarmac.Engine;
using Tarmac.Game.Content.Ui;
using Tarmac.Game.StartUp;

namespace Tarmac.Game.Content.Scenes.StartUp;

/// <summary>The first run's consent question: the two answers and the links to the privacy policy and the terms.</summary>
static class ConsentDialog
{
    public const string Question =
        "Tarmac K9 is free to play thanks to ads. May we use your data to show you ads that suit you better? " +
        "You can play either way.";

    public static GameObject Build(GameObject canvas, ConsentScript consent)
    {
        var card = UiKit.Dialog(canvas, "ConsentDialog", "BEFORE YOU PLAY", new Vector2(780, 480));
        // The bottom inset of 214 clears both button rows: answers span 32 to 108 units above the
        // card's edge, links 128 to 184, leaving 30 free.
        UiKit.Body(card, "ConsentText", Question, top: 118, bottom: 214);

        var link = new Vector2(280, 56);
        UiKit.Button(card, "PrivacyPolicyButton", "PRIVACY POLICY", ButtonStyle.Quiet, size: link)
            .Bind(consent, nameof(ConsentScript.openPrivacyPolicy))
            .Place(UiAnchor.BottomCenter, new Vector2(-150, -128), link);
        UiKit.Button(card, "TermsButton", "TERMS OF USE", ButtonStyle.Quiet, size: link)
            .Bind(consent, nameof(ConsentScript.openTermPolicy))
            .Place(UiAnchor.BottomCenter, new Vector2(150, -128), link);

        var answer = new Vector2(280, 76);
        UiKit.Button(card, "NoButton", "NO", ButtonStyle.Secondary, size: answer)
            .Bind(consent, nameof(ConsentScript.No)).Cancel()
            .Place(UiAnchor.BottomCenter, new Vector2(-150, -32), answer);
        UiKit.Button(card, "YesButton", "YES", ButtonStyle.Primary, size: answer)
            .Bind(consent, nameof(ConsentScript.Yes))
            .Place(UiAnchor.BottomCenter, new Vector2(150, -32), answer);

        // The card's parent is hidden and returned, so whatever surrounds the card appears and
        // disappears with it.
        var dialog = card.transform.parent!.gameObject;
        dialog.SetActive(false);
        return dialog;
    }
}
