# The memory, sourced by .ci/play-through at the chapter's place on the road (it uses px, move, tap,
# shot and the window there). The camera stands on one room at a time, so positions here are the
# scene's world positions less the room's centre. The camera sways a little, so what a step waits for
# is looked for in a small square around its point rather than at one pixel.
mem_seen() {   # x y r g b: some pixel within 15 of the point is that colour, give or take 30
    local at cx cy; at=$(px "$1" "$2"); read -r cx cy <<<"$at"
    import -window root -crop 31x31+$((cx - 15))+$((cy - 15)) -depth 8 txt:- 2>/dev/null \
        | python3 -c "
import re, sys
want = ($3, $4, $5)
for line in sys.stdin:
    m = re.search(r'\((\d+),(\d+),(\d+)', line)
    if m and all(abs(int(v) - w) <= 30 for v, w in zip(m.groups(), want)): sys.exit(0)
sys.exit(1)"
}
mem_wait() {   # what the step waits for: "x y r g b", within 30 s
    local end=$((SECONDS + 30))
    until mem_seen "$@"; do
        (( SECONDS < end )) || { shot memory-stuck 0; echo "the memory: nothing of colour $3,$4,$5 came to ($1, $2)"; exit 1; }
        sleep 0.25
    done
}
mem_lit="255 250 200"                              # a lamp lit
mem_head0="240 205 170" mem_head1="173 193 122"    # the first worker's head, the second's (tinted green)
mem_a=0
mem_circle() {   # direction turns lamp_y: the safe's dial (at the centre) circled 1.5 out, 20 degrees a step, that many turns, until the lamp at (2.15, lamp_y) lights; fails when it does not
    local n=0 quiet=$(( ($2 - 1) * 18 ))
    move "1.5 * cos($mem_a * 3.14159265 / 180)" "1.5 * sin($mem_a * 3.14159265 / 180)"; xdotool mousedown 1; sleep 0.1
    # The lamp is looked at through the last turn, at every step: a dial turned a whole turn too far
    # counts as a fault and starts the safe over.
    until (( n >= quiet )) && mem_seen 2.15 "$3" $mem_lit; do
        (( n < quiet + 27 )) || { sleep 0.1; xdotool mouseup 1; sleep 0.3; return 1; }
        mem_a=$((mem_a + 20 * $1)); n=$((n + 1))
        move "1.5 * cos($mem_a * 3.14159265 / 180)" "1.5 * sin($mem_a * 3.14159265 / 180)"
    done
    sleep 0.1; xdotool mouseup 1; sleep 0.3
}
# The safe, the first room: 3 turns anticlockwise, 2 back, 4 on, each lamp watched as it lights; a
# fault (the lamps out, a buzz) is played again from the first step, as a player would.
mem_wait 0 1.38 240 70 60                          # the chapter is in: the safe's red mark over its dial
shot memory 0.5
for mem_try in 1 2 3; do
    mem_circle 1 3 1.1 && mem_circle -1 2 0.3 && mem_circle 1 4 -0.5 && break
    (( mem_try < 3 )) || { shot memory-stuck 0; echo "the memory: the safe never opened"; exit 1; }
    sleep 1
done
shot memory-safe 0.3
# The workers' rooms: a head looked for where each step ends.
mem_wait -3 -1.17 $mem_head0                       # the camera has come to the first worker
tap -3 -1.65; mem_wait 3 -1.17 $mem_head0          # across the left room
tap 3 -1.65                                        # into the middle room, onto the second worker: boxes swapped
mem_wait 3 -1.17 $mem_head1                        # the second walks on, the camera follows into the middle room
mem_wait -3 -1.17 $mem_head0
shot memory-exchange 0.5
tap 3 -1.65; mem_wait -3 -1.17 $mem_head1          # the orange box into the right room, onto its pad
shot memory-delivered 0.8
tap -5 1.9; mem_wait -3 -1.17 $mem_head0           # the arrow pans back to the middle room
tap -3 -1.65; mem_wait 3 -1.17 $mem_head0          # the blue box back into the left room
tap 3 -1.65; mem_wait -3 -1.17 $mem_head0          # and onto its pad
# The ladders, above: each slid from where it stands onto the high ledge (0.9), then a click on the last.
mem_wait 2.4 -2.75 110 100 90                      # the camera is coming: the climber's goal lamp, unlit
sleep 2                                            # and has settled (it eases in), so the ladders stand where drawn
drag -1.5 0.3 -1.5 0.9
drag 0 -0.7 0 0.9
drag 1.5 0.6 1.5 0.9
tap 1.5 0.9
shot memory-ladders 0.8                            # the climber crossing to the last ladder
# The carousel, below the safe (the climber over, the camera comes down to it): its rooms dragged
# leftward across the strip until its lamp lights.
mem_wait 4.5 1.8 110 100 90                        # its lamp, unlit
sleep 2
mem_lens="180 220 255"                             # the projector's lens, in the room after
for mem_i in $(seq 1 16); do
    mem_seen 4.5 1.8 $mem_lit && break
    mem_seen -0.58 -0.96 $mem_lens && break
    drag 5 -1 -5 -1; sleep 0.5
done
shot memory-carousel 0
# The projector: its lens comes into view, the film strip running beside it.
mem_wait -0.58 -0.96 $mem_lens
shot memory-solved 1
