# The credits, sourced by .ci/play-through at their place on the road, the last before home (its helpers
# px, drag, shot, pixel, black and the log file are defined there). The log says when the roll has started (its
# path sized to the texts); a player watches the first lines come up, drags up the middle of the screen
# twice to hurry them, then watches them to their end, when the screen fades to black.
end=$((SECONDS + 40))
until grep -q -F 'max = ' "$data/Vextrane.log" || (( SECONDS > end )); do sleep 0.25; done
grep -q -F 'max = ' "$data/Vextrane.log" || { echo "the credits never started rolling"; exit 1; }
shot credits 4                 # the game's name and the first roles coming up
drag 0 -3 0 3; drag 0 -3 0 3
shot credits-dragged 0.3       # carried on by the drags: the team's lines
end=$((SECONDS + 40))
until black || (( SECONDS > end )); do sleep 0.2; done
black || { echo "the credits never ended"; exit 1; }
