# The memory, sourced by .ci/play-through at the chapter's place on the road (it uses px, tap, shot and
# the window there). The camera stands on one room at a time, so positions here are the scene's world
# positions less the room's centre: places 3 units either side of it, a worker's head 0.48 above its
# figure at y -1.65, the arrows on the walls at 5 units out and y 1.9. The camera sways a little, so a
# head is looked for in a small square around its point rather than at one pixel.
mem_seen() {   # x y r g b: some pixel within 15 of the point is that colour, give or take 30
    local at; at=$(px "$1" "$2"); read -r cx cy <<<"$at"
    import -window root -crop 31x31+$((cx - 15))+$((cy - 15)) -depth 8 txt:- 2>/dev/null \
        | python3 -c "
import re, sys
want = ($3, $4, $5)
for line in sys.stdin:
    m = re.search(r'\((\d+),(\d+),(\d+)', line)
    if m and all(abs(int(v) - w) <= 30 for v, w in zip(m.groups(), want)): sys.exit(0)
sys.exit(1)"
}
mem_wait() {   # what the step waits for: "x y r g b", within 20 s
    local end=$((SECONDS + 20))
    until mem_seen "$@"; do
        (( SECONDS < end )) || { echo "the memory: nothing of colour $3,$4,$5 came to ($1, $2)"; exit 1; }
        sleep 0.25
    done
}
mem_head0="240 205 170" mem_head1="173 193 122"    # the first worker's head, the second's (tinted green)
mem_wait -3 -1.17 $mem_head0                       # the chapter is in, its first worker on the left
shot memory 1.5                                    # the workers take up their boxes
tap -3 -1.65; mem_wait 3 -1.17 $mem_head0          # the first worker across the left room
shot memory-step 0.3
tap 3 -1.65                                        # into the middle room, onto the second worker: boxes swapped
mem_wait 3 -1.17 $mem_head1                        # the second walks on, the camera follows into the middle room
mem_wait -3 -1.17 $mem_head0
shot memory-exchange 0.5
tap 3 -1.65; mem_wait -3 -1.17 $mem_head1          # the orange box into the right room, onto its pad
shot memory-delivered 0.8
tap -5 1.9; mem_wait -3 -1.17 $mem_head0           # the arrow pans back to the middle room
tap -3 -1.65; mem_wait 3 -1.17 $mem_head0          # the blue box back into the left room
tap 3 -1.65; mem_wait -3 -1.17 $mem_head0          # and onto its pad
shot memory-solved 2.5                             # the camera has risen to the projector, its film running
