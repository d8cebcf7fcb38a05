# The brain, sourced by .ci/play-through at its place on the road (its helpers px, move, tap, shot,
# pixel and the log file are defined there). A player reads the symbol off the brain's plate (3 x 3
# cells at (-5.9 .. -4.1, 1.9 .. 0.1), lit ones pale pink), taps the card's positions (x -4.95 + 0.9 k,
# y -2.3) to punch a hole for each lit cell and a blank to move on, taps the feed button (-1.2, -3.55)
# and waits for the verdict lamp (1.2, -3.55) to glow green, then dark again; three symbols.
brain_cell() { python3 -c "print(-5.9 + 0.9 * ($1 % 3), 1.9 - 0.9 * ($1 // 3))"; }
brain_lit() { local c; c=$(pixel $(px $(brain_cell "$1"))); IFS=, read -r r g b <<<"$c"; (( r > 200 && g > 170 )); }
verdict() { local c; c=$(pixel $(px 1.2 -3.55)); IFS=, read -r r g b <<<"$c"; (( g > 170 && g > r + 30 )) && echo good && return; (( r > 200 && g < 150 )) && echo bad && return; echo none; }
end=$((SECONDS + 40))
until brain_lit 0 || (( SECONDS > end )); do sleep 0.25; done
brain_lit 0 || { echo "the brain never showed its first symbol"; exit 1; }
shot brain 0.5
for symbol in 1 2 3; do
    cells=""
    for c in 0 1 2 3 4 5 6 7 8; do brain_lit $c && cells="$cells$c"; done
    # A hole for each lit cell, a blank after each cell up to the last lit one.
    holes=$(python3 -c "
cells = [int(c) for c in '$cells']
p, out = 0, []
for cell in range(cells[-1] + 1):
    if cell in cells: out.append(p); p += 1
    if cell < cells[-1]: p += 1
print(' '.join(map(str, out)))")
    for k in $holes; do tap "-4.95 + 0.9 * $k" -2.3; sleep 0.3; done
    [[ $symbol == 1 ]] && shot brain-punched 0.2
    tap -1.2 -3.55
    end=$((SECONDS + 20))
    while [[ $(verdict) == none ]] && (( SECONDS < end )); do sleep 0.1; done
    [[ $(verdict) == good ]] || { echo "the brain's card $symbol was not judged right (cells $cells, holes $holes)"; exit 1; }
    [[ $symbol == 1 ]] && shot brain-good 0.1
    end=$((SECONDS + 10))
    while [[ $(verdict) != none ]] && (( SECONDS < end )); do sleep 0.1; done
done
shot brain-solved 0.8          # the eye's after-images of the screen, the pointer sweeping it, the line
